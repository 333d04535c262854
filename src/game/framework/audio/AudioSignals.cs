namespace Lumarok;

public sealed class ToggleEffectsStateSignal : Signal;

public sealed class ToggleMusicStateSignal : Signal;

/// <summary>Carries whether the effects are muted now.</summary>
public sealed class EffectsStateUpdateSignal : Signal<bool>;

/// <summary>Carries whether the music is muted now.</summary>
public sealed class MusicStateUpdateSignal : Signal<bool>;
