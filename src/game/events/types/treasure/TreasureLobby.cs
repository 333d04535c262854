/*
 * Ties the treasure button to its window, whose mediator reports progress and decides whether
 * another level can be played.
 */
namespace Lumarok.Events;

public sealed class TreasureButtonView() : EventButtonView(EventLooks.Treasure)
{
    protected override Component CreateMediator() => new TreasureButtonViewMediator();
}

public sealed class TreasureButtonViewMediator : OpeningEventButtonMediator<TreasureEvent, TreasureButtonView, TreasureEventWindow>;

public sealed class TreasureEventWindow() : EventWindow(EventLooks.Treasure)
{
    protected override Component CreateMediator() => new TreasureEventWindowMediator();
}

public sealed class TreasureEventWindowMediator : EventWindowMediator<TreasureEvent, TreasureEventWindow>
{
    protected override string Status(TreasureEvent gameEvent) => T.GetString("Levels won: {0} of {1}", gameEvent.Level, gameEvent.Settings.MaxLevel);

    /// <summary>
    /// Level counts wins, so with a MaxLevel of 10 play is open at 9 and closed at 10.
    /// </summary>
    protected override bool CanPlay(TreasureEvent gameEvent) => gameEvent.Level < gameEvent.Settings.MaxLevel;
}
