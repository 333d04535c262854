namespace Lumarok.Match3;

/// <summary>
/// Fetches a level for a player who has a life to play it with. Every request gets exactly one answer: a level whose
/// file fails to read answers with the fetching error too, or Play would do nothing at all.
/// </summary>
public sealed class PrefetchLevelDataCommand(
    Player player,
    ILevelDataManager levels,
    PlayerHealthLackSignal healthLack,
    LevelFetchedSignal levelFetched,
    LevelFetchingErrorSignal levelFetchingError) : ICommand<PrefetchOptions>
{
    public void Execute(PrefetchOptions options)
    {
        if (player.Health < 1)
            healthLack.Fire();
        else
            FetchAsync(options).Forget();
    }

    // A copy, since the main chain shares the cached level.
    private static Level Plain(Level level) =>
        new() { Id = level.Id, Cohort = level.Cohort, Data = level.Data, Tutorials = level.Tutorials };

    private async Task FetchAsync(PrefetchOptions options)
    {
        if (await TryLoadAsync(options) is { } level)
            levelFetched.Fire(options, options.Type == LevelType.Raccoon ? Plain(level) : level);
        else
            levelFetchingError.Fire(options);
    }

    private async Task<Level?> TryLoadAsync(PrefetchOptions options)
    {
        try
        {
            return await levels.LoadLevelDataCachedAsync(options.Id, options.Cohort, player.Chain);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return null;
        }
    }
}
