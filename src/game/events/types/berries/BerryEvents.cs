/*
 * Defines the colour contests that the berry baskets feed. A basket reads the contest's colour to
 * pick out the chips that count, then hands their number to the contest, which scores it through
 * its ranked base. The concrete contests differ in colour, settings type and event type string,
 * and hold no scoring of their own.
 */
using Lumarok.Match3;

namespace Lumarok.Events;

/// <summary>A contest in which every chip of one colour that the player removes is a point.</summary>
public abstract class BerryEvent(
    IEventsManager manager, GameEventPrototype prototype, Player player, IRealTime realTime, GroupRankedEventSettings settings)
    : GroupRankedEvent(manager, prototype, player, realTime, settings)
{
    /// <summary>
    /// The basket compares this with the colour of chips and of suns, and reads it afresh for each
    /// count.
    /// </summary>
    public abstract ElementColor Color { get; }

    /// <returns>The points added.</returns>
    public int ProcessElementsRemoving(int count) => Score(count);
}

public sealed class CherryEventSettings : GroupRankedEventSettings;

public sealed class CherryEvent(
    IEventsManager manager, GameEventPrototype prototype, Player player, IRealTime realTime, CherryEventSettings settings)
    : BerryEvent(manager, prototype, player, realTime, settings)
{
    public const string EventType = "cherry";

    public override ElementColor Color => ElementColor.Red;
}

public sealed class BlueBerryEventSettings : GroupRankedEventSettings;

public sealed class BlueBerryEvent(
    IEventsManager manager, GameEventPrototype prototype, Player player, IRealTime realTime, BlueBerryEventSettings settings)
    : BerryEvent(manager, prototype, player, realTime, settings)
{
    public const string EventType = "blueberry";

    public override ElementColor Color => ElementColor.Blue;
}
