using System.Globalization;

namespace Lumarok.Events;

/// <summary>The dog's warning of what an event loses if the level is given up. It starts hidden, over his head.</summary>
public abstract class LoseLevelNoticeView(string message, string sprite, int? amount = null) : View
{
    private const float Width = 400;

    public bool Showed => Node.Active;

    /// <summary>The picture of what is at stake.</summary>
    public string Sprite => sprite;

    public void Show()
    {
        Node.Active = true;
        Node.TweenScale(1, 0.3f).From(new Vector2(0.3f)).Eased(Ease.OutBack);
    }

    public void Hide() => Node.Active = false;

    protected override void Build()
    {
        var stake = Theme.Amount(sprite, out var label, 120, amount?.ToString(CultureInfo.InvariantCulture) ?? "");
        label.Node.Active = amount is not null;
        var content = Theme.Column(4, stake, Theme.Text(message, Width - 60, TextSize.Small, maxHeight: 130));
        Node.Anchored(Anchor.Top, 36, -16).Hidden().Add(Theme.Bubble(Width, 310, content).Pivoted(Anchor.Bottom).At(0, 32));
    }
}
