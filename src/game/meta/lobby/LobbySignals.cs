namespace Lumarok.Meta;

/// <summary>Carries the id of the area to show.</summary>
public sealed class LoadWorldSignal : Signal<int>;

public sealed class WorldLoadedSignal : Signal<World>;
