namespace Lumarok.Match3;

// Points of the live events, flying from a cell of the board.

public sealed class BombScoreCollectingSignal : Signal<int, Vector2Int>;

/// <summary>The sun's <see cref="INode.Uid"/> and its cell.</summary>
public sealed class SunScoreCollectingStartSignal : Signal<int, Vector2Int>;

/// <summary>The sun's <see cref="INode.Uid"/>.</summary>
public sealed class SunScoreCollectingFinishSignal : Signal<int>;

public sealed class ComboSunScoreCollectingSignal : Signal<int, Vector2Int>;

public sealed class CherryScoreCollectingSignal : Signal<int, Vector2Int>;

public sealed class BlueBerryScoreCollectingSignal : Signal<int, Vector2Int>;
