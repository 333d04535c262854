namespace Lumarok.Match3;

/// <summary>Hits the slot's element or, without one, its floor.</summary>
public sealed class HitSlotSignal : Signal<Slot, RemoveElementOptions>;

public sealed class RemoveElementSignal : Signal<IElement, RemoveElementOptions>;

public sealed class RemoveArtifactSignal : Signal<IElement, RemoveElementOptions>;

public sealed class RemoveFloorSignal : Signal<IFloor, RemoveElementOptions>;

public sealed class DebugRemoveElementSignal : Signal<Vector2Int>;

/// <summary>The element; whether a goal wants it; the continuation.</summary>
public sealed class ElementRemovingSignal : Signal<IElement, bool, Action>;

/// <summary>What a removed element leaves in its slot.</summary>
public sealed class ElementSpawnSignal : Signal<IElement, Action>;

public sealed class FloorRemovingSignal : Signal<IFloor, Action>;

public sealed class FloorSpawnSignal : Signal<IFloor>;

/// <summary>The bomb; whether another piece set it off.</summary>
public sealed class BombRemovingAnimationSignal : Signal<Bomb, bool>;

/// <summary>The bomb; the cells of its blast; to be called with each wave's index from 0; the continuation.</summary>
public sealed class BombElementRemovingSignal : Signal<Bomb, Vector2Int[], Action<int>, Action>;

public sealed class BombElementRemovingQuickSignal : Signal<Bomb, Vector2Int[]>;

/// <summary>
/// The sun; gives the pieces of its colour that it has not given yet; to be called once with all of them; the continuation.
/// </summary>
public sealed class SunElementRemovingSignal : Signal<Sun, Func<IElement[]>, Action<IElement[]>, Action>;

public sealed class SunElementRemovingStartedSignal : Signal<Sun>;

public sealed class SunElementRemovingFinishedSignal : Signal<Sun>;

public sealed class SunElementRemovingQuickSignal : Signal<Sun>;

/// <summary>Fired for each of two swapped suns: the sun; the other one; to be called at the burst; the continuation.</summary>
public sealed class ComboSunElementsRemovingSignal : Signal<Sun, Sun, Action, Action>;

public sealed class ComboSunElementsRemovingStartedSignal : Signal<Sun>;

/// <summary>
/// The bucket; the chips that turn into drops, or null for a bucket that is not on its last hit; to be called as each
/// drop lands; the continuation.
/// </summary>
public sealed class DropBucketElementRemovingSignal : Signal<DropBucket, (IElement Replaced, Chip Drop)[]?, Action<Chip>, Action>;

/// <summary>The chips that merge; the new bonus piece; what stood in its slot; the continuation.</summary>
public sealed class FigureRemovingSignal : Signal<Chip[], IElement, IElement, Action>;

/// <summary>The elements of a plain match; its centre; whether it splashes.</summary>
public sealed class MatchRemovingSignal : Signal<IElement[], Slot, bool>;

/// <summary>A figure has made a bomb, which may be under a cover.</summary>
public sealed class BonusElementSpawningSignal : Signal<IElement>;
