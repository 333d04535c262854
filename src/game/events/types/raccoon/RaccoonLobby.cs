/*
 * Connects the raccoon event to its lobby button and window. The button's mediator names the
 * window to open by its type arguments, and the window's mediator supplies the progress text and
 * decides whether another level can be played.
 */
namespace Lumarok.Events;

public sealed class RaccoonButtonView() : EventButtonView(EventLooks.Raccoon)
{
    protected override Component CreateMediator() => new RaccoonButtonViewMediator();
}

public sealed class RaccoonButtonViewMediator : OpeningEventButtonMediator<RaccoonEvent, RaccoonButtonView, RaccoonEventWindow>;

public sealed class RaccoonEventWindow() : EventWindow(EventLooks.Raccoon)
{
    protected override Component CreateMediator() => new RaccoonEventWindowMediator();
}

public sealed class RaccoonEventWindowMediator : EventWindowMediator<RaccoonEvent, RaccoonEventWindow>
{
    protected override string Status(RaccoonEvent gameEvent) => T.GetString("Levels won: {0} of {1}", gameEvent.Level, gameEvent.Settings.MaxLevel);

    /// <summary>
    /// With a MaxLevel of 5, play is allowed at levels 0 to 4 and ends at 5.
    /// </summary>
    protected override bool CanPlay(RaccoonEvent gameEvent) => gameEvent.Level < gameEvent.Settings.MaxLevel;
}
