using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Meta;

/// <summary>
/// Buys a decoration for the area, or puts one back from the archive: offer, accept, pay and save, place, build. The
/// payment and the decoration are saved together the moment the player accepts, so that leaving during the build never
/// keeps one without the other; what follows the build only shows and reports.
/// </summary>
public sealed class AcquireDecorationCommand(
    MetaGame metaGame,
    Player player,
    GardenMemory memory,
    TivvetEvents tivvet,
    SaveCurrentWorldSignal saveCurrentWorld,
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
    /// <summary>What accepting has paid: nothing for a decoration from the archive.</summary>
    private readonly record struct Payment(bool Bought, bool NewStar);

    /// <summary>Offers the decoration in the area, if the player can pay for it.</summary>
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
        if (Pay(decoration) is not { } payment)
        {
            OnDecline(decoration);
            softCurrencyLack.Fire();
            return;
        }

        metaGame.CurrentWorld!.Decorations.Add(decoration);

        // The area view puts the decoration's place in the model as it takes the acceptance, and then builds it.
        acquireAccepted.Fire(decoration, beauty, (_, worldPosition) => Built(payment, decoration, worldPosition));
        saveCurrentWorld.Fire();
        savePlayerProfile.Fire();
    }

    /// <summary>Takes the decoration out of the archive, or its coins out of the purse; null when they are short.</summary>
    private Payment? Pay(Decoration decoration)
    {
        if (player.ArchivedDecorations.Remove(decoration.PrototypeId))
            return new Payment(Bought: false, NewStar: false);
        if (!player.TakeSoftCurrency(decoration.Price))
            return null;

        var stars = player.Stars;
        player.AccrueExperience(MetaGame.ConvertPriceToExperience(decoration.Price));
        if (player.Stars == stars)
            return new Payment(Bought: true, NewStar: false);

        // Saved with the payment, so that a star earned just before the game is closed is still paid when it is back.
        memory.UnpaidStar = player.Stars;
        return new Payment(Bought: true, NewStar: true);
    }

    /// <summary>Shows and reports a purchase once its decoration stands: the coins, the flying beauty, the analytics.</summary>
    private void Built(Payment payment, Decoration decoration, Vector2 worldPosition)
    {
        if (!payment.Bought)
            return;

        softCurrencyUpdate.Fire(player.SoftCurrency);
        experienceCollect.Fire(player.Experience, worldPosition, () => Collected(payment.NewStar));
        itemBought.Fire();
        tivvet.PushEvent(TransactionEvent.Spend(player, TransactionTypeCoin, decoration.Price, TransactionRefBuyDecor, decoration.PrototypeId));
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
