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
    protected override bool CanCollect(CrownEvent gameEvent) => false;
}
