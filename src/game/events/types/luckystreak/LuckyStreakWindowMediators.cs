using Lumarok.Meta;

namespace Lumarok.Events;

/// <summary>
/// Fills a lucky streak window once, and leads on: help to the rules, play to the next level that counts, take to the
/// reward. Once the event has ended under the window, take only closes it.
/// </summary>
public abstract class LuckyStreakWindowMediator<TView> : EventWindowMediator<LuckyStreakEvent, TView>
    where TView : LuckyStreakEventWindow
{
    [Inject] private readonly NextLuckyStreakEventActionSignal _nextLuckyStreakEventActionSignal = null!;

    // The rows come first: whether the last row is open decides the buttons that the first fill shows.
    protected override void OnRegister()
    {
        if (Event is { } streak)
            InitializeView(streak);
        base.OnRegister();
        View.HelpButtonClicked += ShowEventLoopWindow;
        View.CollectButtonClicked += View.Close;
    }

    protected abstract void InitializeView(LuckyStreakEvent streak);

    protected override void Play(LuckyStreakEvent gameEvent) => PlayWithoutEvent();

    // The prize comes as the streak builds its reward window: without words.
    protected override string? RewardMessage(LuckyStreakEvent gameEvent, EventReward reward) => "";

    // The next level that would count needs no streak to be found.
    protected override void PlayWithoutEvent()
    {
        View.Close();
        _nextLuckyStreakEventActionSignal.Fire();
    }

    // The rules hold whether or not the event is still on.
    private void ShowEventLoopWindow()
    {
        View.Close();
        PushWindow.Fire<LuckyStreakLoopEventWindow>();
    }
}

public sealed class LuckyStreakProgressEventWindowMediator : LuckyStreakWindowMediator<LuckyStreakProgressEventWindow>
{
    protected override void InitializeView(LuckyStreakEvent streak) => View.InitializeByMediator(streak.GetCurrentStage(),
        streak.GetCurrentStagePoints(), streak.GetMaxStagePoints(), streak.IsMaxLevelReached(), streak.EventRewardsDescriptor, streak.LevelBorders);

    protected override bool CanCollect(LuckyStreakEvent gameEvent) => gameEvent.IsMaxLevelReached();
}

/// <summary>Near the event's end it takes the reward by itself, so that nothing that is shown is lost.</summary>
public sealed class LuckyStreakRewardEventWindowMediator : LuckyStreakWindowMediator<LuckyStreakRewardEventWindow>
{
    public const int AutoTakeSeconds = 5;

    protected override bool StartsTheEvent => false;

    protected override void InitializeView(LuckyStreakEvent streak) =>
        View.InitializeByMediator(streak.GetCurrentStage(), streak.IsMaxLevelReached(), streak.EventRewardsDescriptor, streak.LevelBorders);

    protected override void OnRegister()
    {
        base.OnRegister();
        if (Event is not { } streak)
            return;

        if (streak.CanShowEventHint())
            View.ShowEventHint();
        StartRoutine(TakeNearTheEnd(streak));
    }

    protected override bool CanCollect(LuckyStreakEvent gameEvent) => gameEvent.GetCurrentStage() > 0;

    // The reward is credited at once and the reward window only shows it: two taps could come after the event's end.
    private IEnumerable<Wait> TakeNearTheEnd(LuckyStreakEvent streak)
    {
        var second = Wait.Seconds(1);
        while (streak.Active)
        {
            if (streak.GetRemainingTime().TotalSeconds <= AutoTakeSeconds && streak.GetCurrentStage() > 0)
            {
                Collect(streak);
                View.Close();
                yield break;
            }

            yield return second;
        }
    }
}

public sealed class LuckyStreakLoopEventWindow : GameLoopWindow
{
    protected override IEnumerable<Node> Items() =>
    [
        Step("ui/icons/moves", T.GetString("Every level you win counts")),
        Step("events/lucky_streak/icon", T.GetString("Every few wins open a prize")),
        Step("ui/icons/coin_pile", T.GetString("Take them all, or play on for more")),
        Step("ui/icons/heart", T.GetString("A loss costs nothing")),
    ];

    protected override void Build()
    {
        base.Build();
        Node.Attach(new LuckyStreakLoopEventWindowMediator());
    }
}

/// <summary>The rules only need a tap to close, which the window takes itself.</summary>
public sealed class LuckyStreakLoopEventWindowMediator : Mediator<LuckyStreakLoopEventWindow>
{
    protected override void OnRegister()
    {
    }
}
