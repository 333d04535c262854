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
    protected override bool CanPlay(TreasureEvent gameEvent) => gameEvent.Level < gameEvent.Settings.MaxLevel;
}
