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
    protected override bool CanCollect(LuckyStreakEvent gameEvent) => gameEvent.GetCurrentStage() > 0;
}
