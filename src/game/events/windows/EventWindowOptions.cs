namespace Lumarok.Events;

/// <summary>For the windows that can open on a stage just reached, and then show it rising.</summary>
public class AnimatedEventWindowOptions : WindowOptions
{
    public bool WithAnimation { get; set; }
}

public sealed class CrownEventWindowOptions : AnimatedEventWindowOptions;

public sealed class MedalEventWindowOptions : AnimatedEventWindowOptions;

public sealed class RaccoonEventWindowOptions : AnimatedEventWindowOptions;

/// <summary>A contest's table opened by its button brings a due rank or group reward over itself.</summary>
public sealed class RankedTableWindowOptions : WindowOptions
{
    public bool OfferDueReward { get; init; }
}

/// <summary>The map covers the lobby's counters.</summary>
public sealed class TreasureEventWindowOptions : WindowOptions
{
    public TreasureEventWindowOptions() => UIHiding = true;
}
