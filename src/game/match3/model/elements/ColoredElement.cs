namespace Lumarok.Match3;

public enum ElementColor { Purple, Blue, Red, Yellow, Green, Turquoise }

/// <summary>The pieces that match. Colour alone decides, so a float or a marked chip lines up with plain chips.</summary>
public abstract class ColoredElement(ElementColor color) : BaseElement
{
    public ElementColor Color { get; set; } = color;

    /// <summary>Berries and drops splash; flowers and leaves rustle.</summary>
    public bool IsSplashed => Color is not (ElementColor.Yellow or ElementColor.Green);

    public sealed override bool Removable => true;
    public sealed override bool Matching => true;

    public sealed override bool IsMatch(IElement element) =>
        element.GetPrimaryElement() is ColoredElement other && other.Color == Color;

    public sealed override IElement Clone() => WithColor(Color);

    /// <summary>A new piece of the same kind.</summary>
    public abstract ColoredElement WithColor(ElementColor color);
}

public class Chip(ElementColor color = default) : ColoredElement(color)
{
    public override ColoredElement WithColor(ElementColor color) => new Chip(color);
}

public sealed class MarkedChip(ElementColor color = default) : Chip(color)
{
    public override ColoredElement WithColor(ElementColor color) => new MarkedChip(color);
}

/// <summary>Rises one slot after every move and must be matched before it gets to the top.</summary>
public sealed class Float(ElementColor color = default) : ColoredElement(color)
{
    public override ColoredElement WithColor(ElementColor color) => new Float(color);
}
