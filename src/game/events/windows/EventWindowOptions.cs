namespace Lumarok.Events;

/// <summary>For the windows that can open on a stage just reached, and then show it rising.</summary>
public class AnimatedEventWindowOptions : WindowOptions
{
    public bool WithAnimation { get; set; }
}

public sealed class CrownEventWindowOptions : AnimatedEventWindowOptions;

public sealed class MedalEventWindowOptions : AnimatedEventWindowOptions;

public sealed class RaccoonEventWindowOptions : AnimatedEventWindowOptions;

/// <summary>The map covers the lobby's counters.</summary>
public sealed class TreasureEventWindowOptions : WindowOptions
{
    public TreasureEventWindowOptions() => UIHiding = true;
}
