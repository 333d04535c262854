namespace Lumarok.Events;

/// <summary>The button of an event with one window of its own, which a tap opens.</summary>
public abstract class OpeningEventButtonMediator<TEvent, TView, TWindow> : EventButtonViewMediator<TEvent, TView>
    where TEvent : class, IGameEvent
    where TView : EventButtonView
    where TWindow : BaseWindow
{
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected override void OnEventButtonClicked(TEvent gameEvent) => _pushWindowSignal.Fire<TWindow>();
}
