/*
 * Builds a title over a cloth image, and sends both Hard and Accented through Dress, which sets
 * sprite, tint and text outline together, so the later call replaces the earlier look whole.
 */
namespace Lumarok;

/// <summary>A title on a ribbon: coral, violet for hard levels, or an event's accent.</summary>
public sealed class Ribbon : Component
{
    private readonly Image _cloth = new();
    private readonly Label _label;

    internal Ribbon(string title, float width, float height)
    {
        _label = new Label(Theme.CaptionStyle(height >= 130 ? TextSize.Title : TextSize.Medium), title);
        // At a height of 150 the title keeps 90 units clear at either end.
        Node.Sized(width, height).Having(_cloth).Add(_label.Node.Stretched(height * 0.6f, height * 0.04f, height * 0.6f, height * 0.2f));
        Hard(false);
    }

    public string Title { get => _label.Text; set => _label.Text = value; }

    public Ribbon Hard(bool hard = true)
    {
        var hue = hard ? Hue.Violet : Hue.Coral;
        // The white tint clears any accent that an earlier call left on the cloth.
        return Dress(Theme.Name(hue), Color.White, Palette.OutlineOn(hue));
    }

    public Ribbon Accented(Color accent) => Dress("plain", accent, accent * 0.38f);

    private Ribbon Dress(string cloth, Color tint, Color outline)
    {
        _cloth.SetSprite(Theme.Part($"ribbon_{cloth}"));
        _cloth.Color = tint;
        _label.Style = _label.Style with { OutlineColor = outline };
        return this;
    }
}
