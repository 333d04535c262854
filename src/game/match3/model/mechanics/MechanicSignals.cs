namespace Lumarok.Match3;

/// <summary>The old element; what takes its place; the continuation.</summary>
public sealed class ElementReplaceSignal : Signal<IElement, IElement, Action>;

/// <summary>The old element; its copy in the next colour; the continuation.</summary>
public sealed class ElementRecolorSignal : Signal<IElement, IElement, Action>;

public sealed class SnowCannonFrostSignal : Signal<SnowCannonActive>;

/// <summary>Moves before the screws turn.</summary>
public sealed class ScrewMovesUpdateSignal : Signal<int>;

/// <summary>The screw; the pieces around it in their new slots, possibly none; the continuation.</summary>
public sealed class ScrewActivateSignal : Signal<Screw, IElement[], Action>;

/// <summary>The float; the piece that it has changed places with; the continuation.</summary>
public sealed class FloatRaiseUpSignal : Signal<Float, IElement, Action>;

/// <summary>A float is at the top: the offer, and the moves that come with it.</summary>
public sealed class EndFloatsMovesSignal : Signal<FloatsMovesShopItem, int>;

public sealed class SaveFloatsSignal : Signal;
