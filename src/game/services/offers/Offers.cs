namespace Lumarok.Offers;

/// <summary>A store product sold for a while to the players who meet its conditions. Its flags chain offers together.</summary>
public sealed class Offer
{
    /// <summary>Above 0; 0 is no offer.</summary>
    public int Id { get; init; }

    public string Product { get; init; } = "";

    /// <summary>Seconds.</summary>
    public int Duration { get; init; }

    public OfferConditions Conditions { get; init; } = new();

    /// <summary>Shown as it is written.</summary>
    public string Sale { get; init; } = "";

    /// <summary>Set in the player's flags when the offer starts.</summary>
    public int Flag { get; init; }

    /// <summary>Cleared in the player's flags when the offer starts, after <see cref="Flag"/> is set.</summary>
    public int ResetFlags { get; init; }
}

public sealed class OfferConditions
{
    /// <summary>The exact payer class, by name.</summary>
    public string PayerType { get; init; } = nameof(Lumarok.PayerType.NonPayer);

    public PayerType PayerTypeValue => EnumNames.Parse<PayerType>(PayerType);

    /// <summary>0 is any level.</summary>
    public int MinLevel { get; init; }

    /// <summary>One of these bits must be set, if any are named.</summary>
    public int HasFlag { get; init; }

    /// <summary>None of these bits may be set.</summary>
    public int HasNotFlag { get; init; }

    /// <summary>Seconds that must have passed since the planned end of the previous offer.</summary>
    public int Timeout { get; init; }
}

public interface IOffersManager
{
    /// <summary>An offer has started in this run, and its window is yet to be shown.</summary>
    bool New { get; set; }

    IReadOnlyList<Offer> GetOffers();

    Offer? GetOfferById(int id);
}

public sealed class OffersManager(OffersManager.Settings settings) : IOffersManager
{
    public sealed class Settings
    {
        /// <summary>In the order of preference.</summary>
        public Offer[] Offers { get; init; } = [];
    }

    public bool New { get; set; }

    public IReadOnlyList<Offer> GetOffers() => settings.Offers;

    public Offer? GetOfferById(int id) => Array.Find(settings.Offers, offer => offer.Id == id);
}

/// <summary>The running offer's product was bought.</summary>
public sealed class OfferBoughtSignal : Signal;
