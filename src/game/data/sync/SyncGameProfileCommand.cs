using Lumarok.Meta;
using Lumarok.MobileServices;

namespace Lumarok;

/// <summary>Ends every sync that came to an end, whatever the server answered.</summary>
public sealed class RemoteGameProfileSyncingCompletedSignal : Signal;

/// <summary>Keeps the server's copy of a logged-in profile current, and learns when that copy is ahead.</summary>
public sealed class SyncGameProfileCommand(
    Player player,
    Server server,
    IRealTime clock,
    IDevice device,
    IWorldsRepository worlds,
    ApplicationSettings settings,
    RemoteGameProfileSyncingCompletedSignal completed) : ICommand
{
    /// <summary>Seconds within which a copy loaded from the server is not asked for again.</summary>
    public const int SyncInterval = 30;

    public void Execute()
    {
        if (player.FacebookConnected && !player.RemoteSyncInProgress && device.IsOnline)
            SyncAsync().Forget();
    }

    public RemoteGameProfile BuildGameProfile() => new()
    {
        Level = player.Level,
        PromoHardCurrency = player.PromoHardCurrency,
        RealHardCurrency = player.RealHardCurrency,
        PromoSoftCurrency = player.PromoSoftCurrency,
        RealSoftCurrency = player.RealSoftCurrency,
        MoneyboxHardCurrency = player.MoneyBoxHardCurrency,
        Experience = player.Experience,
        Boosters = player.GetBoosterStocks(),
        Decorations = [.. settings.MetaGame.Worlds.SelectMany(DecorationsOf)],
        ArchivedDecorations = [.. player.ArchivedDecorations],
        PetName = player.PetName,
    };

    private IEnumerable<RemoteGameProfileDecoration> DecorationsOf(WorldPrototype area)
    {
        var world = new World(area);
        worlds.LoadWorld(world);
        return world.Decorations.Select(placed =>
            new RemoteGameProfileDecoration(area.Id, placed.Position, placed.Scale, placed.Reflection, placed.PrototypeId));
    }

    /// <summary>
    /// A sync that fails, which is a fault of ours and not of the network, is logged and leaves the in-progress mark: no
    /// sync runs again until the next start, rather than failing the same way at every visit to the lobby. The profile
    /// on the device is not touched by it, and the player plays on.
    /// </summary>
    private async Task SyncAsync()
    {
        player.RemoteSyncInProgress = true;
        await ExchangeAsync(player.FacebookId);
        player.RemoteSyncInProgress = false;
        completed.Fire();
    }

    private async Task ExchangeAsync(string account)
    {
        var mustLoad = clock.Now() - player.LastRemoteSyncTime > SyncInterval;
        if (player.RemoteGameProfile is not { } copy || copy.Level < player.Level)
        {
            var saved = await server.SaveGameProfile(account, BuildGameProfile());
            if (saved is { Status: ServerResponseStatus.Success, Result: not null })
            {
                Log.Info("Local game profile saved to server");
                Remember(saved.Result);
                return;
            }

            mustLoad |= saved?.Status == ServerResponseStatus.InvalidSyncLevel;
        }

        if (mustLoad && await server.LoadGameProfile(account) is { Status: ServerResponseStatus.Success } loaded)
        {
            Log.Info($"Remote game profile loaded with level {loaded.Result?.Level}");
            Remember(loaded.Result);
        }
    }

    private void Remember(RemoteGameProfile? copy)
    {
        player.RemoteGameProfile = copy;
        player.LastRemoteSyncTime = clock.Now();
    }
}
