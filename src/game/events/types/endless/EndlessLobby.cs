namespace Lumarok.Events;

public sealed class EndlessButtonView() : EventButtonView(EventLooks.Endless)
{
    protected override bool HasTimer => false;

    protected override bool Shows(IGameEvent gameEvent) => gameEvent is EndlessEvent { Visible: true };

    protected override Component CreateMediator() => new EndlessButtonViewMediator();
}

public sealed class EndlessButtonViewMediator : OpeningEventButtonMediator<EndlessEvent, EndlessButtonView, EndlessEventWindow>
{
    protected override bool MustBeUpdated(EndlessEvent gameEvent) => true;
}

public sealed class EndlessEventWindow() : EventWindow(EventLooks.Endless)
{
    protected override Component CreateMediator() => new EndlessEventWindowMediator();
}

public sealed class EndlessEventWindowMediator : EventWindowMediator<EndlessEvent, EndlessEventWindow>
{
    protected override string Status(EndlessEvent gameEvent) => T.GetString("Keys: {0} of {1}", gameEvent.KeysCount, gameEvent.Settings.MaxKeysCount);

    protected override bool CanPlay(EndlessEvent gameEvent) => gameEvent.IsCurrentChainAvailable();
}
