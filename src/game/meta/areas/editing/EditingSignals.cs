namespace Lumarok.Meta;

public sealed class SelectDecorationSignal : Signal<Decoration>;

public sealed class UnselectDecorationSignal : Signal;

/// <summary>The decoration came to rest at a place of its area, from (0, 0) at the top left; whether to save it.</summary>
public sealed class MoveDecorationSignal : Signal<Decoration, Vector2, bool>;

/// <summary>A step of the decoration's size; whether to save it.</summary>
public sealed class ScaleDecorationSignal : Signal<Decoration, float, bool>;

public sealed class ReflectDecorationSignal : Signal<Decoration, bool>;

public sealed class ArchiveDecorationSignal : Signal<Decoration>;

public sealed class SaveCurrentWorldSignal : Signal;

public sealed class ShowControlPanelSignal : Signal<Decoration>;

public sealed class HideControlPanelSignal : Signal;

public sealed class DecorationSelectedSignal : Signal<Decoration>;

public sealed class DecorationUnselectedSignal : Signal<Decoration>;

public sealed class DecorationScaledSignal : Signal<Decoration>;

public sealed class DecorationReflectedSignal : Signal<Decoration>;

public sealed class DecorationArchivedSignal : Signal<Decoration>;
