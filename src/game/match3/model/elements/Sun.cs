namespace Lumarok.Match3;

/// <summary>Takes every piece of one colour. Its three properties mean nothing until it goes off.</summary>
public sealed class Sun : BaseElement
{
    public ElementColor Color { get; set; }

    /// <summary>The second of two suns swapped together; it only disappears.</summary>
    public bool Secondary { get; set; }

    /// <summary>How many pieces it has taken.</summary>
    public int Rays { get; set; }

    public override bool IsBooster => true;
    public override bool Removable => true;

    public override bool IsReact(IElement? element) => element is ColoredElement or Sun;

    public override IElement Clone() => new Sun();

    protected override bool Accepts(in RemoveElementOptions options) => options.Source is null;
}
