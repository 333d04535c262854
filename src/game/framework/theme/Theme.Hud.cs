namespace Lumarok;

public static partial class Theme
{
    /// <summary>The diameter of the round buttons at the sides of the lobby.</summary>
    public const float DockButtonSide = 130;

    /// <summary>The size of the amount on a reward's picture.</summary>
    public static TextSize AmountSize(float side) => side >= 150 ? TextSize.Large : side >= 100 ? TextSize.Medium : TextSize.Small;

    /// <summary>A counter of the lobby's top strip, with room at its right end for <see cref="AddButton"/>.</summary>
    public static Node Balance(string icon, out Label label, out Node iconNode, float width = 330) => Surface(
        "pill",
        width,
        76,
        Label(CaptionStyle(TextSize.Medium), 0, 0, "0").Stretched(76, 0, 72, 0).Keep(out label),
        Icon(icon, 104).Anchored(Anchor.Left, 22).Keep(out iconNode));

    public static Node AddButton(out Button button) =>
        RoundButton(IconSprite("plus"), out button, 88, Hue.Green).Anchored(Anchor.Right, -26, -1);

    /// <summary>The width of the pill under a round lobby button: a countdown of hours, minutes and seconds fits it.</summary>
    public const float DockLabelWidth = 184;

    /// <summary>The small pill across the foot of a round lobby button, for its timer or a word.</summary>
    public static Node DockLabel(out Label label, string text = "") =>
        Surface("pill", DockLabelWidth, 44, Label(CaptionStyle(TextSize.Small), DockLabelWidth - 16, 44, text).Keep(out label))
            .Anchored(Anchor.Bottom, 0, -4);
}
