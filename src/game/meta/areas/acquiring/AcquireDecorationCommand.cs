using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Meta;

/// <summary>
/// Offers a decoration in the area, and pays for it when the player accepts. The payment and the decoration are saved
/// together at that moment, so that leaving during the build animation never keeps one without the other.
/// </summary>
public sealed class AcquireDecorationCommand(
    MetaGame metaGame,
    Player player,
    GardenMemory memory,
    TivvetEvents tivvet,
    SaveCurrentWorldCommand saveCurrentWorld,
    DecorationAcquireStartedSignal acquireStarted,
    DecorationAcquireAcceptedSignal acquireAccepted,
    DecorationAcquireDeclinedSignal acquireDeclined,
    SoftCurrencyLackSignal softCurrencyLack,
    SoftCurrencyUpdateSignal softCurrencyUpdate,
    ExperienceCollectSignal experienceCollect,
    PlayerExperienceUpdateSignal experienceUpdate,
    ItemBoughtSignal itemBought,
    StarEarnedSignal starEarned,
    SavePlayerProfileSignal savePlayerProfile) : ICommand<int>
{
    public void Execute(int decorId)
    {
        var prototype = Array.Find(metaGame.DecorationPrototypes, decoration => decoration.Id == decorId)
            ?? throw new ArgumentException($"No decoration has the id {decorId}");
        var archived = player.ArchivedDecorations.Contains(decorId);
        if (!archived && player.SoftCurrency < prototype.Price)
        {
            softCurrencyLack.Fire();
            return;
        }

        var beauty = archived ? 0 : MetaGame.ConvertPriceToExperience(prototype.Price);
        var decoration = new Decoration(prototype) { Scale = prototype.Scale > 0 ? prototype.Scale : 1, Reflection = false };
        acquireStarted.Fire(decoration, beauty, () => OnAccept(decoration, beauty), () => OnDecline(decoration));
    }

    public void OnDecline(Decoration decoration) => acquireDeclined.Fire(decoration);

    public void OnAccept(Decoration decoration, int beauty)
    {
        var (purchased, newStar) = (false, false);
        if (!player.ArchivedDecorations.Remove(decoration.PrototypeId))
        {
            if (!player.TakeSoftCurrency(decoration.Price))
            {
                OnDecline(decoration);
                softCurrencyLack.Fire();
                return;
            }

            var stars = player.Stars;
            player.AccrueExperience(MetaGame.ConvertPriceToExperience(decoration.Price));
            (purchased, newStar) = (true, player.Stars > stars);
        }

        var world = metaGame.CurrentWorld!;
        world.Decorations.Add(decoration);
        if (newStar)
            memory.UnpaidStar = player.Stars;

        // The area view puts the decoration's place in the model as it takes the acceptance.
        acquireAccepted.Fire(decoration, beauty, (position, worldPosition) => Placed(world, decoration, purchased, newStar, position, worldPosition));
        saveCurrentWorld.Execute();
        savePlayerProfile.Fire();
    }

    private void Placed(World world, Decoration decoration, bool purchased, bool newStar, Vector2 position, Vector2 worldPosition)
    {
        decoration.Position = position;
        if (metaGame.CurrentWorld == world)
            saveCurrentWorld.Execute();
        if (purchased)
        {
            softCurrencyUpdate.Fire(player.SoftCurrency);
            experienceCollect.Fire(player.Experience, worldPosition, () => Collected(newStar));
            itemBought.Fire();
            tivvet.PushEvent(TransactionEvent.Spend(player, TransactionTypeCoin, decoration.Price, TransactionRefBuyDecor, decoration.PrototypeId));
        }

        savePlayerProfile.Fire();
    }

    private void Collected(bool newStar)
    {
        experienceUpdate.Fire(player.Experience);
        if (newStar)
            AnnounceStar(player, metaGame, memory, starEarned);
    }

    /// <summary>Tells of a star that is not paid yet, and opens the area that it unlocks.</summary>
    public static void AnnounceStar(Player player, MetaGame metaGame, GardenMemory memory, StarEarnedSignal starEarned)
    {
        memory.UnpaidStar = null;
        starEarned.Fire(player.Stars);
        if (metaGame.GetOpenedWorldOnStar(player.Stars) is { } world)
            player.OpenWorld(world.Id);
    }
}
