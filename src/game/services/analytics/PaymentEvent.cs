/*
 * Turns a store product into a payment report: For fills the record through TivvetUtils, and
 * ToDictionary writes it out under the service's keys.
 */
using System.Globalization;
using Lumarok.Purchasing;

namespace Lumarok.Tivvet;

/// <summary>A purchase for real money.</summary>
public sealed record PaymentEvent : Event
{
    public override string EventType => "payment";

    public int Cohort { get; init; }
    public int Ref { get; init; }
    public int RefId { get; init; }
    public string? Amount { get; init; }
    public string? Currency { get; init; }

    /// <summary>
    /// Price and currency code are converted separately: a VK price of 10 becomes "64.0" in RUB,
    /// while OK, FS and MM prices keep their number and only change code. The invariant culture
    /// keeps the decimal separator a dot.
    /// </summary>
    public static PaymentEvent For(IStoreProduct product, int cohort) => new()
    {
        Cohort = cohort,
        Ref = TivvetConstants.PaymentRefDirect,
        RefId = product.RefID,
        Amount = TivvetUtils.ConvertLocalizedPrice(product.ISOCurrencyCode, product.LocalizedPrice)
            .ToString(CultureInfo.InvariantCulture),
        Currency = TivvetUtils.ConvertISOCurrencyCode(product.ISOCurrencyCode),
    };

    public override void ToDictionary(IDictionary<string, object?> data)
    {
        base.ToDictionary(data);
        data["cohort"] = Cohort;
        data["ref"] = Ref;
        data["ref_id"] = RefId;
        data["amount"] = Amount;
        data["currency"] = Currency;
        data["ab_test"] = AbTest;
    }
}
