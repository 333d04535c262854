namespace Lumarok.Meta;

/// <summary>Asks to buy a decoration, or to take it out of storage.</summary>
public sealed class AcquireDecorationSignal : Signal<int>;

/// <summary>A decoration is on offer: its beauty, then what accepting and declining do.</summary>
public sealed class DecorationAcquireStartedSignal : Signal<Decoration, int, Action, Action>;

/// <summary>The offer was taken; the view calls back with the normalized and the world place once it stands.</summary>
public sealed class DecorationAcquireAcceptedSignal : Signal<Decoration, int, Action<Vector2, Vector2>>;

public sealed class DecorationAcquireDeclinedSignal : Signal<Decoration>;

/// <summary>Beauty flies from a world place to the stars panel, which calls back when it lands.</summary>
public sealed class ExperienceCollectSignal : Signal<int, Vector2, Action>;

public sealed class StarEarnedSignal : Signal<int>;

public sealed class AccrueStarRewardSignal : Signal<int>;

/// <summary>The store has shown a new decoration for the first time.</summary>
public sealed class DecorationViewedSignal : Signal<int>;
