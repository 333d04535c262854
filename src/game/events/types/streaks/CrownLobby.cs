/*
 * Connects the crown event to its lobby button and window. The button's mediator opens the window
 * through its type arguments, and the window's mediator reports the streak, for example 2 of 3.
 */
namespace Lumarok.Events;

public sealed class CrownButtonView() : EventButtonView(EventLooks.Crown)
{
    protected override Component CreateMediator() => new CrownButtonViewMediator();
}

public sealed class CrownButtonViewMediator : OpeningEventButtonMediator<CrownEvent, CrownButtonView, CrownEventWindow>;

public sealed class CrownEventWindow() : EventWindow(EventLooks.Crown)
{
    protected override Component CreateMediator() => new CrownEventWindowMediator();
}

public sealed class CrownEventWindowMediator : EventWindowMediator<CrownEvent, CrownEventWindow>
{
    protected override string Status(CrownEvent gameEvent) => T.GetString("Wins in a row: {0} of {1}", gameEvent.Stage, gameEvent.MaxStage);

    /// <summary>
    /// Refuses collecting at every stage, the last one included.
    /// </summary>
    protected override bool CanCollect(CrownEvent gameEvent) => false;
}
