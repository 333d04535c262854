namespace Lumarok;

public static partial class Theme
{
    /// <summary>The wooden frame of a window, as high as its content, which stands in a column.</summary>
    public static WindowFrame Window(string title, float width, params IEnumerable<Node?> content) => new(title, width, content);

    /// <summary>A slim frame for the panels at the screen's edges.</summary>
    public static Node Panel(float width, float height, params IEnumerable<Node?> children) => Surface("panel", width, height, children);

    /// <summary>A sunken patch of paper that groups things.</summary>
    public static Node Well(float width, float height, params IEnumerable<Node?> children) => Surface("well", width, height, children);

    /// <summary>A raised piece of paper for one item of a list.</summary>
    public static Node Card(float width, float height, params IEnumerable<Node?> children) => Surface("card", width, height, children);

    /// <summary>A speech bubble with its tail at the bottom, or at the top.</summary>
    public static Node Bubble(float width, float height, Node content, bool tailOnTop = false) => Surface(
        "bubble",
        width,
        height,
        Picture(Part("bubble_tail"), 56, 44).Rotated(tailOnTop ? 180 : 0).Anchored(tailOnTop ? Anchor.Top : Anchor.Bottom, 0, tailOnTop ? 11 : -11),
        content);

    /// <summary>Any nine-slice part of the theme by its name. Like any solid thing, it keeps a press from what lies
    /// behind it: a press on a panel's edge, between its buttons, must not reach the garden or the board below.</summary>
    public static Node Surface(string part, float width, float height, params IEnumerable<Node?> children) =>
        new Image(Part(part)) { BlocksHits = true }.Node.Named(part).Sized(width, height).With(children);

    public static Ribbon Ribbon(string title, float width, float height = 150) => new(title, width, height);

    public static Node Picture(string sprite, float width, float height) => new Image(sprite).Node.Sized(width, height);

    public static Node Picture(string sprite, float side) => Picture(sprite, side, side);

    public static Node Icon(string name, float side = 80) => Picture(IconSprite(name), side);

    public static string IconSprite(string name) => $"ui/icons/{name}";

    /// <summary>A plain rectangle of colour. Stretch or size it.</summary>
    public static Node Fill(Color color) => new Image(Runtime.Current.Sprites.White) { Color = color, Fit = ImageFit.Stretch };

    /// <summary>Darkens its whole parent and keeps the pointer from it.</summary>
    public static Node Backdrop() =>
        new Image(Runtime.Current.Sprites.White) { Color = Palette.Backdrop, Fit = ImageFit.Stretch, BlocksHits = true }.Node.Stretched();

    public static Node Rule(float width) => Fill(Palette.Rule).Sized(width, 4);

    /// <summary>A slowly turning sunburst to stand behind a prize.</summary>
    public static Node Rays(float side) => Picture(Part("rays"), side).Having(new Spin(-14));

    public static Node Spinner(float side = 128) => Picture(Part("spinner"), side).Having(new Spin(-300));

    /// <summary>A small count or tag that sits on a corner. It comes in coral, green and blue.</summary>
    public static Node Badge(out Label label, Hue hue = Hue.Coral, string text = "") =>
        Surface($"badge_{Name(hue)}", 56, 56, Caption(text, TextSize.Small, 240, Palette.OutlineOn(hue)).At(0, 1).Keep(out label))
            .Having(new Hug(label.Node, padding: 14, least: 56));

    /// <summary>A number on a dark pill, with its icon over the left end: a balance or a timer.</summary>
    public static Node Counter(string icon, out Label label, float width = 240, float height = 64) => Surface(
        "pill",
        width,
        height,
        Label(CaptionStyle(TextSize.Medium), 0, 0, "0").Stretched(height * 0.85f, 0, height * 0.3f, 0).Keep(out label),
        Icon(icon, height * 1.3f).Anchored(Anchor.Left, height * 0.25f));

    /// <summary>A picture with a number beside it: a goal or a reward.</summary>
    /// <param name="size">The number's size; by default it goes with the icon's.</param>
    public static Node Amount(string sprite, out Label label, float side = 110, string text = "", TextSize? size = null) =>
        Row(8, Picture(sprite, side), Caption(text, size ?? (side < 90 ? TextSize.Medium : TextSize.Large), 260).Keep(out label));

    /// <param name="width">The length.</param>
    /// <param name="slider">Takes the value.</param>
    /// <param name="fill">"green", "gold", or "plain" for tinting.</param>
    /// <param name="handle">Rides on the end of the fill.</param>
    public static Node Bar(float width, out Slider slider, string fill = "green", Node? handle = null)
    {
        var filling = new Image(Part($"bar_fill_{fill}")).Node;
        return Surface("bar_back", width, 44, filling, handle).Having(new Slider(filling, capWidth: 44) { Handle = handle }, out slider);
    }

    internal static string Part(string name) => $"ui/theme/{name}";

    internal static string Name(Hue hue) => hue.ToString().ToLowerInvariant();
}
