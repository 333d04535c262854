/*
 * Scores each new bomb in the firework contest: the command picks bombs out of spawned elements,
 * the event adds the points, and a signal reports those that scored.
 */
using Lumarok.Match3;

namespace Lumarok.Events;

public sealed class FireworkEventSettings : BaseRankedEventSettings;

/// <summary>The contest that scores every new bomb by its size.</summary>
public sealed class FireworkEvent(
    IEventsManager manager, GameEventPrototype prototype, Player player, IRealTime realTime, FireworkEventSettings settings)
    : BaseRankedEvent(manager, prototype, player, realTime, settings)
{
    public const string EventType = "firework";

    /// <returns>The points added.</returns>
    public int ProcessBombCreate(int bombLevel) => Score(bombLevel);
}

public sealed class ProcessBonusElementSpawningInFireworksEventCommand(IEventsManager events, BombScoreCollectingSignal scoreCollecting)
    : ICommand<IElement>
{
    public void Execute(IElement element)
    {
        // With no firework event the call yields null, and null > 0 is false, so nothing fires.
        // The signal carries the bomb's level, not the points added.
        if (element.GetPrimaryElement() is Bomb bomb && events.GetEvent<FireworkEvent>()?.ProcessBombCreate(bomb.Level) > 0)
            scoreCollecting.Fire(bomb.Level, element.Slot.Position);
    }
}
