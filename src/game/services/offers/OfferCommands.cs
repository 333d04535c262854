namespace Lumarok.Offers;

/// <summary>Starts the first offer whose conditions the player meets, unless one is running.</summary>
public sealed class TryAddOfferCommand(Player player, IOffersManager offers, IRealTime realTime, SavePlayerProfileSignal saveProfile)
    : ICommand
{
    public void Execute()
    {
        if (player.Offer > 0 && player.OfferTime > 0)
            return;

        if (offers.GetOffers().FirstOrDefault(Suits) is not { } offer)
            return;

        player.Offer = offer.Id;
        player.OfferTime = offer.Duration;
        if (offer.Flag > 0)
            player.OfferFlags |= offer.Flag;
        if (offer.ResetFlags > 0)
            player.OfferFlags &= ~offer.ResetFlags;
        saveProfile.Fire();
        offers.New = true;
    }

    private bool Suits(Offer offer)
    {
        var conditions = offer.Conditions;
        return offer.Id > 0
            && conditions.PayerTypeValue == player.PayerType
            && (conditions.MinLevel <= 0 || player.Level >= conditions.MinLevel)
            && (conditions.HasNotFlag <= 0 || (player.OfferFlags & conditions.HasNotFlag) == 0)
            && (conditions.HasFlag <= 0 || (player.OfferFlags & conditions.HasFlag) != 0)
            && (conditions.Timeout <= 0 || realTime.Now() >= player.OfferEndTime + conditions.Timeout);
    }
}

/// <summary>Ends the running offer. Its planned end stays, so that the next offer's wait counts from there.</summary>
public sealed class HideOfferCommand(Player player, SavePlayerProfileSignal saveProfile) : ICommand
{
    public void Execute()
    {
        player.Offer = 0;
        saveProfile.Fire();
    }
}
