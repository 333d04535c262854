using Lumarok.Match3;

namespace Lumarok.Events;

public sealed class NextLuckyStreakEventActionSignal : Signal;

/// <summary>Launches the next level that counts for the streak: the main chain's, or past its end an endless one.</summary>
public sealed class ProcessNextLuckyStreakEventActionCommand(
    IEventsManager events,
    Player player,
    ILevelDataManager levels,
    PrefetchLevelDataSignal prefetchLevelData,
    PlayerHealthLackSignal healthLack,
    LevelFetchedSignal levelFetched,
    LevelFetchingErrorSignal levelFetchingError) : ICommand
{
    public void Execute()
    {
        if (player.Health < 1)
            healthLack.Fire();
        else
            LaunchAsync().Forget();
    }

    private async Task LaunchAsync()
    {
        var options = new PrefetchOptions { Id = player.Level, Cohort = player.Cohort };
        if (await levels.LoadLevelDataCachedAsync(options.Id, options.Cohort, player.Chain) is { } level)
            levelFetched.Fire(options, level);
        else if (!TryToShowEndlessEvent())
            levelFetchingError.Fire(options);
    }

    /// <summary>Past the end of the main chain, launches the endless event's next level, if it shows.</summary>
    public bool TryToShowEndlessEvent()
    {
        if (events.GetEvent<EndlessEvent>() is not { Visible: true } endless)
            return false;

        prefetchLevelData.Fire(endless.GetPrefetchOptions());
        return true;
    }
}
