namespace Lumarok.Engine;

/// <summary>Shows a value as the length of a fill along its node, with an optional handle at the fill's end.</summary>
/// <param name="fill">A child, which the slider anchors.</param>
/// <param name="capWidth">The shortest that the fill can be drawn, for one with rounded ends.</param>
public sealed class Slider(Node fill, float capWidth = 0) : Component
{
    public Node? Handle { get; init; }

    public float Max
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = 1;

    /// <summary>From 0 to <see cref="Max"/>.</summary>
    public float Value
    {
        get => Math.Clamp(field, 0, Max);
        set
        {
            field = value;
            Refresh();
        }
    }

    public PropertyTween<float> TweenValue(float to, float duration) => Node.TweenValue(() => Value, value => Value = value, to, duration);

    protected override void Build() => Refresh();

    private void Refresh()
    {
        var fraction = Max > 0 ? Value / Max : 0;
        fill.Active = fraction > 0;
        (fill.AnchorMin, fill.AnchorMax, fill.Pivot) = (Anchor.BottomLeft, new Vector2(fraction, 1), Anchor.Left);
        fill.Size = new Vector2(capWidth * (1 - fraction), 0);
        Handle?.Anchored(new Vector2(fraction, 0.5f), capWidth * (0.5f - fraction), Handle.Y);
    }
}
