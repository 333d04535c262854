namespace Lumarok.Match3;

/// <summary>Whether to mix the field even though it has a move.</summary>
public sealed class ShuffleFieldSignal : Signal<bool>;

/// <summary>The mixed chips, in their new slots, some of them new; the chips that those replaced; the continuation.</summary>
public sealed class FieldShufflingSignal : Signal<IElement[], IElement[], Action>;
