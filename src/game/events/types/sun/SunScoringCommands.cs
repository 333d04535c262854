using Lumarok.Match3;

namespace Lumarok.Events;

/// <summary>Puts a counter over the sun. The points themselves are added when it has gone off.</summary>
public sealed class ProcessSunElementRemovingInSunEventCommand(IEventsManager events, SunScoreCollectingStartSignal collectingStart)
    : ICommand<Sun>
{
    public void Execute(Sun sun)
    {
        if (events.GetEvent<SunEvent>() is { LevelCounts: true })
            collectingStart.Fire(sun.Uid, sun.Slot.Position);
    }
}

public sealed class ProcessSunElementRemovingFinishedInSunEventCommand(
    IEventsManager events, SunScoreCollectingFinishSignal collectingFinish) : ICommand<Sun>
{
    public void Execute(Sun sun)
    {
        events.GetEvent<SunEvent>()?.ProcessRaysCreated(sun.Rays);

        // The counter must go even if the contest ended while the sun was shining.
        collectingFinish.Fire(sun.Uid);
    }
}

public sealed class ProcessComboSunElementsRemovingInSunEventCommand(
    IEventsManager events, Game game, ComboSunScoreCollectingSignal scoreCollecting) : ICommand<Sun>
{
    public void Execute(Sun sun)
    {
        var rays = game.Slots.Count(slot => slot.Element is ColoredElement { NotBusy: true });
        if (events.GetEvent<SunEvent>()?.ProcessRaysCreated(rays) is > 0 and var score)
            scoreCollecting.Fire(score, sun.Slot.Position);
    }
}
