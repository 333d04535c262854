/*
 * Signal types that announce profile changes and ask for a save. They add nothing to their base
 * class: a listener picks the event by its type, and the type arguments fix the payload, such as a
 * booster type with its stock.
 */
namespace Lumarok;

public sealed class SavePlayerProfileSignal : Signal;

// Each update signal carries the value after the change.
public sealed class PlayerLevelUpdateSignal : Signal<int>;

/// <summary>
/// The payload is a float because health is kept with a fraction, unlike the whole-number level,
/// experience and currencies.
/// </summary>
public sealed class PlayerHealthUpdateSignal : Signal<float>;

public sealed class PlayerHealthLackSignal : Signal;

public sealed class PlayerExperienceUpdateSignal : Signal<int>;

public sealed class PlayerBoostersUpdateSignal : Signal<BoosterType, int>;

public sealed class PlayerPayerTypeUpdateSignal : Signal<PayerType>;

public sealed class PlayerCheaterUpdateSignal : Signal<bool>;

public sealed class HardCurrencyUpdateSignal : Signal<int>;

public sealed class HardCurrencyLackSignal : Signal;

public sealed class SoftCurrencyUpdateSignal : Signal<int>;

public sealed class SoftCurrencyLackSignal : Signal;
