namespace Lumarok.Match3;

public enum HintType { Simple, Swap }

/// <param name="Element">The element to tap or to move.</param>
/// <param name="TargetSlot">Where a swap moves it; none for a hint to tap.</param>
/// <param name="HighlightedElements">The line that the swap makes, the moved element included; none for a hint to tap.</param>
public sealed record Hint(HintType Type, IElement Element, Slot? TargetSlot, IElement[]? HighlightedElements)
{
    public Hint(HintType type, IElement element) : this(type, element, null, null)
    {
    }
}

public sealed class TryShowBestHintSignal : Signal;

public sealed class ShowHintSignal : Signal<Hint>;

public sealed class ResetHintSignal : Signal;

public sealed class HintShowingSignal : Signal<Hint>;

public sealed class HintResetSignal : Signal<Hint>;
