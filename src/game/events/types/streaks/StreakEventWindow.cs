using Lumarok.Match3;

namespace Lumarok.Events;

/// <summary>The one body of the crown and medal windows: the dog beside the frame, and a picture of the stages.</summary>
public abstract class StreakEventWindow(EventLook look) : EventWindow(look)
{
    protected const float StagesWidth = 900;

    protected bool WithAnimation => Options is AnimatedEventWindowOptions { WithAnimation: true };

    /// <summary>The stage shown, once the mediator has told it.</summary>
    public int Stage { get; private set; }

    public void InitializeByMediator(int stage)
    {
        Stage = stage;
        ShowStage(stage);
    }

    protected abstract void ShowStage(int stage);

    protected override float BannerHeight => 190;

    protected override IEnumerable<Node?> Overlay() => [new WindowDogView()];
}

/// <summary>Shows the stage once, and starts the streak for a player who opens its window for the first time.</summary>
public abstract class StreakEventWindowMediator<TEvent, TView> : EventWindowMediator<TEvent, TView>
    where TEvent : WinStreakEvent
    where TView : StreakEventWindow
{
    [Inject] private readonly TryStartRunnableEventSignal _tryStartRunnableEventSignal = null!;

    protected override void OnRegister()
    {
        base.OnRegister();
        if (Event is not { } streak)
            return;

        View.InitializeByMediator(streak.Stage);
        if (!streak.Runned)
            _tryStartRunnableEventSignal.Fire(typeof(TEvent));
    }

    protected override string Status(TEvent gameEvent) => T.GetString("Wins in a row: {0} of {1}", gameEvent.Stage, gameEvent.MaxStage);

    protected override bool CanCollect(TEvent gameEvent) => false;
}
