namespace Lumarok;

public enum PayerType
{
    NonPayer,
    AvgPayer,
    Payer,
}

// The payer class, and the personal offer that is chosen by it.
public sealed partial class Player
{
    /// <summary>The class as last written, without the decay since.</summary>
    public PayerType PayerTypeValue { get; set; }

    public int PayerTypeUpdateTime { get; set; }

    /// <summary>
    /// Reading applies the decay and writes it back. Writing never lowers the class, and a second average purchase
    /// makes a full payer.
    /// </summary>
    public PayerType PayerType
    {
        get
        {
            Decay(PayerType.Payer, PayerType.AvgPayer, settings.PayerToAvgPayerTime);
            Decay(PayerType.AvgPayer, PayerType.NonPayer, settings.AvgPayerToNonPayerTime);
            return PayerTypeValue;
        }
        set
        {
            if (value == PayerType.AvgPayer && PayerTypeValue == PayerType.AvgPayer)
                PayerTypeValue = PayerType.Payer;
            else if (value > PayerTypeValue)
                PayerTypeValue = value;
            PayerTypeUpdateTime = Now;
        }
    }

    /// <summary>The id of the personal offer; 0 is none.</summary>
    public int Offer { get; set; }

    public int OfferEndTime { get; set; }
    public int OfferFlags { get; set; }

    /// <summary>The seconds until the offer ends.</summary>
    public int OfferTime
    {
        get => Math.Max(0, OfferEndTime - Now);
        set => OfferEndTime = Now + value;
    }

    /// <summary>The seconds since the offer ended.</summary>
    public int OfferTimeout
    {
        get => Math.Max(0, Now - OfferEndTime);
        set => OfferEndTime = Now - value;
    }

    private void Decay(PayerType from, PayerType to, int period)
    {
        if (PayerTypeValue != from || Now - PayerTypeUpdateTime < period)
            return;

        PayerTypeValue = to;
        PayerTypeUpdateTime += period;
    }
}
