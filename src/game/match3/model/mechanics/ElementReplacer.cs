namespace Lumarok.Match3;

/// <summary>
/// Puts a new element into a slot in place of, or over, the one that is there, and holds it until it has appeared.
/// </summary>
public sealed class ElementReplacer(
    Selection selection, ElementReplaceSignal elementReplace, RequestGameIterationSignal requestIteration)
{
    /// <param name="slot">A slot that holds an element.</param>
    /// <param name="replacement">What it holds from now on.</param>
    /// <param name="onPlaced">Runs once the replacement is in the slot, before it is shown.</param>
    public void Replace(Slot slot, IElement replacement, Action? onPlaced = null)
    {
        var previous = slot.Element!;
        selection.Drop(previous);
        slot.SetElement(replacement);
        replacement.Catch();
        onPlaced?.Invoke();
        elementReplace.Fire(previous, replacement, () => ElementReplaceCallBack(replacement));
    }

    /// <summary>The view has shown the replacement: it may move and match again.</summary>
    public void ElementReplaceCallBack(IElement element)
    {
        element.Release();
        requestIteration.Fire();
    }
}
