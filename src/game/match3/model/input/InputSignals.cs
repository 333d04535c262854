namespace Lumarok.Match3;

public enum SlotInteractionType { PointerDown, PointerUp, Swipe }

/// <summary>A touch on a cell; for a swipe, the neighbour that the finger moves toward.</summary>
public sealed class ToggleSlotSignal : Signal<Vector2Int, SlotInteractionType>;

public sealed class MakeSwapMoveSignal : Signal<Slot[]>;

public sealed class MakeSwapMoveForceSignal : Signal<Slot[]>;

public sealed class MakeToggleMoveSignal : Signal<Slot>;

public sealed class ResetSelectionSignal : Signal;

public sealed class ElementTouchedSignal : Signal<IElement>;

public sealed class ElementSelectionSignal : Signal<IElement>;

public sealed class SelectionResetSignal : Signal<IElement>;

/// <summary>The elements, already in their new slots; whether they are going back; the continuation.</summary>
public sealed class ElementsSwappingSignal : Signal<IElement[], bool, Action>;

/// <summary>The glove's swap has ended: what each of the two slots holds now, in their order, null for an empty one.</summary>
public sealed class ElementsSwappedSignal : Signal<IElement?[]>;

/// <summary>A swap or a tap has counted as a move.</summary>
public sealed class MoveMadeSignal : Signal;

/// <summary>Moves left.</summary>
public sealed class MovesUpdateSignal : Signal<int>;
