using System.Globalization;
using Lumarok.Match3;
using Lumarok.Meta;
using Lumarok.Offers;

namespace Lumarok.Events;

/// <summary>What the events' steps ask of the visit: the event, how the last level went, and the windows seen once.</summary>
public sealed class QueueVisit(IEventsManager events, Preferences preferences, Container container)
{
    private GameResult? Result => container.TryResolve<GameResult>();

    public bool Won => Result is { Win: true };

    public TEvent? Event<TEvent>()
        where TEvent : class, IGameEvent => events.GetEvent<TEvent>();

    public bool WonA(LevelType type) => Result is { Win: true } result && result.LevelType == type;

    public GameResult? LastResult => Result;

    public void Save(IGameEvent gameEvent) => events.SaveEvent(gameEvent);

    /// <summary>The key names the run of the event, so that its next run greets the player again.</summary>
    public bool Seen(string key, IGameEvent gameEvent) => preferences.HasKey(KeyOf(key, gameEvent));

    public void MarkSeen(string key, IGameEvent gameEvent) => preferences.SetInt(KeyOf(key, gameEvent), 1);

    private static string KeyOf(string key, IGameEvent gameEvent) => string.Format(CultureInfo.InvariantCulture, key, gameEvent.Id);
}

/// <summary>An event that waits for the player to start it greets them at every visit until they do.</summary>
public sealed class NotRunnedEventStep<TEvent, TWindow>(QueueVisit visit) : IWindowQueueStep
    where TEvent : class, IRunnableEvent
    where TWindow : BaseWindow
{
    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (visit.Event<TEvent>() is { Runned: false })
            yield return QueuedWindow.Of<TWindow>();
    }
}

/// <summary>The crown and the medal: shown until started, and again with the stage rising after a won level raised it.</summary>
public sealed class StreakEventStep<TEvent, TWindow, TOptions>(QueueVisit visit, GardenMemory memory) : IWindowQueueStep
    where TEvent : WinStreakEvent
    where TWindow : BaseWindow
    where TOptions : AnimatedEventWindowOptions, new()
{
    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (visit.Event<TEvent>() is not { } streak)
            yield break;

        if (memory.StreakStages.Visit(typeof(TEvent), streak.Stage, streak.Runned, visit.LastResult) is { } withAnimation)
            yield return QueuedWindow.Of<TWindow>(new TOptions { WithAnimation = withAnimation });
    }
}

public sealed class RaccoonStep(QueueVisit visit) : IWindowQueueStep
{
    private const string Key = "raccoon_event_showed_{0}";

    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (visit.Event<RaccoonEvent>() is not { } raccoon)
            yield break;

        var withAnimation = visit.WonA(LevelType.Raccoon);
        if (!withAnimation && visit.Seen(Key, raccoon))
            yield break;

        visit.MarkSeen(Key, raccoon);
        yield return QueuedWindow.Of<RaccoonEventWindow>(new RaccoonEventWindowOptions { WithAnimation = withAnimation });
    }
}

/// <summary>A chest that a won treasure level opened comes before the map that shows the way on.</summary>
public sealed class TreasureStep(QueueVisit visit, QueuedEventRewards rewards) : IWindowQueueStep
{
    private const string Key = "treasure_event_showed_{0}";

    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (visit.Event<TreasureEvent>() is not { } treasure)
            yield break;

        if (treasure.GetEventReward() is { } reward)
            yield return QueuedWindow.Of<TreasureRewardWindow>(rewards.Queue(treasure, reward, treasure.GetGiftSkin(), null));

        var show = (visit.WonA(LevelType.Treasure) && treasure.Level < treasure.Settings.MaxLevel) || !visit.Seen(Key, treasure);
        if (!show)
            yield break;

        visit.MarkSeen(Key, treasure);
        yield return QueuedWindow.Of<TreasureEventWindow>(new TreasureEventWindowOptions());
    }
}

public sealed class EndlessRewardStep(QueueVisit visit, QueuedEventRewards rewards) : IWindowQueueStep
{
    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (visit.Event<EndlessEvent>() is { } endless && endless.GetEventReward() is { } reward)
            yield return QueuedWindow.Of<TreasureRewardWindow>(rewards.Queue(endless, reward, endless.GetGiftSkin(), null));
    }
}

public sealed class LuckyStreakRewardStep(QueueVisit visit) : IWindowQueueStep
{
    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (visit.Event<LuckyStreakEvent>() is { } lucky && lucky.CanShowRewardWindow())
            yield return QueuedWindow.Of<LuckyStreakRewardEventWindow>();
    }
}

/// <summary>Once a run, and again after each won endless level, while the next chain is open.</summary>
public sealed class EndlessStep(QueueVisit visit) : IWindowQueueStep
{
    private const string Key = "endless_event_showed_{0}";

    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (visit.Event<EndlessEvent>() is not { Visible: true } endless || !endless.IsCurrentChainAvailable())
            yield break;

        if (visit.Seen(Key, endless) && !visit.WonA(LevelType.Endless))
            yield break;

        visit.MarkSeen(Key, endless);
        yield return QueuedWindow.Of<EndlessEventWindow>();
    }
}

/// <summary>A box that grew or has yet to be opened.</summary>
public sealed class PiggyBankStep(QueueVisit visit) : IWindowQueueStep
{
    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (visit.Event<PiggyBankEvent>() is not { } box || (!box.ShowWindow && box.Runned))
            yield break;

        if (box.ShowWindow)
        {
            box.ShowWindow = false;
            visit.Save(box);
        }

        yield return QueuedWindow.Of<PiggyBankEventWindow>();
    }
}

/// <summary>
/// Shown until started. A won level sets the button's "+1", which the button shows as the lobby appears; the queue hears
/// that moment first.
/// </summary>
public sealed class LuckyStreakStep(QueueVisit visit) : IWindowQueueStep
{
    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (visit.Event<LuckyStreakEvent>() is not { } lucky)
            yield break;

        if (!lucky.Runned)
            yield return QueuedWindow.Of<LuckyStreakProgressEventWindow>();
        if (visit.Won)
            lucky.NeedToShowScoringAnimation = true;
    }
}

/// <summary>Day levels launch by themselves on the first quiet visit of each run of the event.</summary>
public sealed class DayLevelFallback(QueueVisit visit, PrefetchLevelDataSignal prefetch) : IWindowQueueFallback
{
    private const string Key = "day_level_event_showed_{0}";

    public bool TryShow()
    {
        if (visit.Event<DayLevelEvent>() is not { Visible: true } day || visit.Seen(Key, day))
            return false;

        visit.MarkSeen(Key, day);
        day.GetCurrentLevel(out var level, out var cohort);
        prefetch.Fire(new PrefetchOptions { Id = level, Cohort = cohort, Type = LevelType.DayLevel });
        return true;
    }
}
