namespace Lumarok.Match3;

/// <summary>A cover of <see cref="Level"/> layers. It stands in the slot, with a state of its own, for what it wraps.</summary>
/// <remarks>One made without the element that it wraps is given it before it goes onto the board.</remarks>
public abstract class BaseDecorator(int level, IElement element) : LayeredBlocker(level), IDecorator
{
    public IElement Element { get; set; } = element;

    public sealed override bool IsMatch(IElement element) => Element.IsMatch(element);

    public sealed override bool IsReact(IElement? element) => Element.IsReact(element);

    // A cover made on its own wraps nothing until it is given its piece, and then has no primary element.
    public sealed override IElement GetPrimaryElement() => Element?.GetPrimaryElement()!;

    public void SetPrimaryElement(IElement element)
    {
        if (Element is IDecorator inner)
            inner.SetPrimaryElement(element);
        else
            Element = element;
    }

    public void RecursiveDispose()
    {
        if (Element is IDecorator inner)
            inner.RecursiveDispose();
        else
            Element?.Dispose();
        Dispose();
    }

    public sealed override IElement NextState() => base.NextState() ?? Element;
}
