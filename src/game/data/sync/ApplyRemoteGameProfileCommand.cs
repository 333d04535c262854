/*
 * Takes over the server's copy when it is ahead of the device. Execute copies the plain values,
 * then rebuilds decorations world by world through RebuildArea, and lastly saves, commits and
 * quits. The copy is read from the player, where SyncGameProfileCommand put it.
 */
using Lumarok.Meta;
using Lumarok.MobileServices;

namespace Lumarok;

public sealed class ApplyRemoteGameProfileSignal : Signal;

/// <summary>Replaces the profile by the server's copy and quits, so that the next start builds everything from it.</summary>
public sealed class ApplyRemoteGameProfileCommand(
    Player player,
    IWorldsRepository worlds,
    ApplicationSettings settings,
    SavePlayerProfileSignal save,
    Preferences preferences,
    Runtime runtime) : ICommand
{
    public void Execute()
    {
        // Only a strictly higher level is taken: at level 12, a copy of 12 changes nothing and the
        // game goes on, while one of 15 is applied.
        if (player.RemoteGameProfile is not { } copy || player.Level >= copy.Level)
            return;

        player.Level = copy.Level;
        player.PromoHardCurrency = copy.PromoHardCurrency;
        player.RealHardCurrency = copy.RealHardCurrency;
        player.PromoSoftCurrency = copy.PromoSoftCurrency;
        player.RealSoftCurrency = copy.RealSoftCurrency;
        player.MoneyBoxHardCurrency = copy.MoneyboxHardCurrency;
        player.Experience = copy.Experience;
        player.PetName = copy.PetName;
        // A copy that says nothing of boosters leaves the player's stocks as they are.
        if (copy.Boosters is not null)
            player.SetBoosterStocks(copy.Boosters, missing: 0);

        // Must come before the areas are rebuilt, because RebuildArea adds to this same list and
        // its entries would be wiped.
        player.ArchivedDecorations.Clear();
        player.ArchivedDecorations.AddRange(copy.ArchivedDecorations);
        foreach (var area in copy.Decorations.GroupBy(decoration => decoration.WorldId))
            RebuildArea(area.Key, area);

        save.Fire();
        // Commit follows the save, so that it covers the values just written, and comes before the
        // quit.
        preferences.Commit();
        runtime.Quit();
    }

    /// <summary>What this version cannot place goes to the archive, so that nothing bought is lost.</summary>
    private void RebuildArea(int worldId, IEnumerable<RemoteGameProfileDecoration> decorations)
    {
        // The world is not loaded from the repository, so the placements now on the device are not
        // mixed with the copy's.
        var world = settings.MetaGame.FindWorld(worldId) is { } area ? new World(area) : null;
        foreach (var remote in decorations)
        {
            if (world is null || settings.MetaGame.FindDecoration(remote.PrototypeId) is not { } prototype)
            {
                player.ArchivedDecorations.Add(remote.PrototypeId);
                continue;
            }

            // A scale of zero or less, as when the answer leaves it out, becomes 1.
            world.Decorations.Add(new Decoration(prototype)
            {
                Position = remote.Position,
                Scale = remote.Scale > 0 ? remote.Scale : 1,
                Reflection = remote.Reflection,
            });
        }

        if (world is not null)
            worlds.SaveWorld(world);
    }
}
