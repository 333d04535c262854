namespace Lumarok.Match3;

public sealed class ActivateBoosterSignal : Signal<BoosterType>;

public sealed class DeactivateBoosterSignal : Signal;

public sealed class ApplyBoosterSignal : Signal<Slot>;

public sealed class BuyBoosterSignal : Signal<BoosterType>;

public sealed class BoosterActivationSignal : Signal<BoosterType>;

public sealed class BoosterDeactivationSignal : Signal<BoosterType>;

/// <summary>The booster is paid for; it takes effect when the continuation is called.</summary>
public sealed class BoosterApplySignal : Signal<BoosterType, Slot, Action>;

/// <summary>A shovel or rocket has hit: what stood in each cell of its area, null where nothing did.</summary>
public sealed class BoosterAppliedSignal : Signal<BoosterType, Slot, IElement?[]>;

public sealed class AccrueBonusSignal : Signal<Bomb, RemoveElementOptions>;

/// <summary>A bomb's points fly from this cell to the sun bar.</summary>
public sealed class AccrueBonusCollectingSignal : Signal<Vector2Int, Action>;

/// <summary>The sun bar's filling, from 0 to below 1.</summary>
public sealed class AccrueBonusProgressSignal : Signal<float>;

/// <summary>The sun from the bar; the chip that it replaces; the continuation.</summary>
public sealed class AccrueBonusEmitSignal : Signal<Sun, IElement, Action>;
