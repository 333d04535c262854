namespace Lumarok.Events;

public sealed class LuckyStreakButtonView() : EventButtonView(EventLooks.LuckyStreak)
{
    protected override Component CreateMediator() => new LuckyStreakButtonViewMediator();
}

public sealed class LuckyStreakButtonViewMediator : OpeningEventButtonMediator<LuckyStreakEvent, LuckyStreakButtonView, LuckyStreakEventWindow>;

public sealed class LuckyStreakEventWindow() : EventWindow(EventLooks.LuckyStreak)
{
    protected override Component CreateMediator() => new LuckyStreakEventWindowMediator();
}

public sealed class LuckyStreakEventWindowMediator : EventWindowMediator<LuckyStreakEvent, LuckyStreakEventWindow>
{
    protected override string Status(LuckyStreakEvent gameEvent) => T.GetString("Prizes opened: {0} of {1}", gameEvent.GetCurrentStage(), gameEvent.Rewards.Count);

    protected override bool CanCollect(LuckyStreakEvent gameEvent) => gameEvent.GetCurrentStage() > 0;
}
