namespace Lumarok.Match3;

public sealed class FallFieldSignal : Signal;

public sealed class ElementEmitSignal : Signal<IElement, Action>;

/// <summary>The element, already in its new slot; whether it goes through a portal; the continuation.</summary>
public sealed class ElementFallingSignal : Signal<IElement, bool, Action>;

/// <summary>The element has landed; the continuation is always null, as nothing waits for this.</summary>
public sealed class StopFallingSignal : Signal<IElement, Action?>;
