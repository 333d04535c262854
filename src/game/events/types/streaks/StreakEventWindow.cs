using Lumarok.Match3;

namespace Lumarok.Events;

/// <summary>The one body of the crown and medal windows: the dog beside the frame, and a picture of the stages.</summary>
public abstract class StreakEventWindow(EventLook look) : EventWindow(look)
{
    protected const float StagesWidth = 900;

    protected bool WithAnimation => Options is AnimatedEventWindowOptions { WithAnimation: true };

    /// <summary>The stage shown, once the mediator has told it.</summary>
    public int Stage { get; private set; }

    /// <summary>Shows the stage that the streak stands at.</summary>
    public void InitializeByMediator(WinStreakEvent streak)
    {
        Stage = streak.Stage;
        ShowStage(Stage);
    }

    protected abstract void ShowStage(int stage);

    protected override float BannerHeight => 190;

    protected override IEnumerable<Node?> Overlay() => [new WindowDogView()];
}

/// <summary>Shows the stage once.</summary>
public abstract class StreakEventWindowMediator<TEvent, TView> : EventWindowMediator<TEvent, TView>
    where TEvent : WinStreakEvent
    where TView : StreakEventWindow
{
    protected override void OnRegister()
    {
        base.OnRegister();
        if (Event is { } streak)
            View.InitializeByMediator(streak);
    }

    protected override string Status(TEvent gameEvent) => T.GetString("Wins in a row: {0} of {1}", gameEvent.Stage, gameEvent.MaxStage);

    protected override bool CanCollect(TEvent gameEvent) => false;

    protected override void PlayWithoutEvent() => PlayNextLevel();
}
