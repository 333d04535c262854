/*
 * Brings the player's level chain up to date and then fires the finished signal; Execute only
 * starts the work and does not wait for it.
 */
namespace Lumarok.Match3;

/// <summary>Fired whether the sync ran, failed or was not due.</summary>
public sealed class LevelsSyncFinishedSignal : Signal;

public sealed class SyncLevelsCommand(
    Player player,
    ApplicationSettings settings,
    ILevelDataManager levels,
    IDevice device,
    IRemoteSettings remote,
    LevelsSyncFinishedSignal finished) : ICommand
{
    public void Execute() => SyncAsync().Forget();

    private async Task SyncAsync()
    {
        // The remote flag admits players below LevelsUpdateLevel, but nobody syncs offline.
        if (device.IsOnline && (player.Level >= settings.LevelsUpdateLevel || remote.GetBool("ForcedLevelsUpdate")))
        {
            levels.DeleteLevelsChainsExceptActual(player.Chain);
            await levels.SyncLevelsWithRemoteAsync(player.Chain);
        }

        finished.Fire();
    }
}
