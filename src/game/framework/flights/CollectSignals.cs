/*
 * Hands a reward's view to whatever listens; the two currency signals carry an int before it.
 */
namespace Lumarok;

public sealed class SoftCurrencyBonusCollectSignal : Signal<int, BaseFlyBonusView>;

public sealed class HardCurrencyBonusCollectSignal : Signal<int, BaseFlyBonusView>;

public sealed class HealthBonusCollectSignal : Signal<BaseFlyBonusView>;

public sealed class BoosterBonusCollectSignal : Signal<BaseFlyBonusView>;
