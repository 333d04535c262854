using Lumarok.Events;

namespace Lumarok.Meta;

/// <summary>Decides which windows greet the player when the lobby appears.</summary>
public sealed class LobbyWindowQueue(Container container, PushWindowSignal pushWindow)
{
    /// <summary>In the order in which the player sees their windows.</summary>
    private IWindowQueueStep[] Steps() =>
    [
        Step<ProfileSyncStep>(),
        Step<DailyBonusStep>(),
        Step<OfferStep>(),
        Step<WelcomeBackStep>(),
        Step<UnlockedBoostersStep>(),
        Step<NotRunnedEventStep<GardenerEvent, GardenerEventWindow>>(),
        Step<NotRunnedEventStep<CornMasterEvent, CornMasterEventWindow>>(),
        Step<StreakEventStep<CrownEvent, CrownEventWindow, CrownEventWindowOptions>>(),
        Step<StreakEventStep<MedalEvent, MedalEventWindow, MedalEventWindowOptions>>(),
        Step<RaccoonStep>(),
        Step<TreasureStep>(),
        Step<EndlessRewardStep>(),
        Step<LuckyStreakRewardStep>(),
        Step<EndlessStep>(),
        Step<FireworkQueueStep>(),
        Step<SunQueueStep>(),
        Step<CherryQueueStep>(),
        Step<BlueBerryQueueStep>(),
        Step<PiggyBankStep>(),
        Step<NotRunnedEventStep<HappyHourEvent, HappyHourEventWindow>>(),
        Step<LuckyStreakStep>(),
    ];

    /// <summary>For a visit on which no step has a window. Only the first that has something to show shows it.</summary>
    private IWindowQueueFallback[] Fallbacks() =>
    [
        Step<RateUsFallback>(),
        Step<DayLevelFallback>(),
    ];

    public void Show()
    {
        // Every step runs, and marks its windows as shown, before the first of them opens.
        var windows = Steps().SelectMany(step => step.GetWindows()).ToList();
        foreach (var (index, window) in windows.Index())
        {
            window.Options.Secondary = true;
            window.Options.Stacked = index < windows.Count - 1;
            pushWindow.Fire(window.Type, window.Options);
        }

        if (windows.Count == 0)
            _ = Fallbacks().Any(fallback => fallback.TryShow());
    }

    private TStep Step<TStep>()
        where TStep : class => container.Create<TStep>();
}
