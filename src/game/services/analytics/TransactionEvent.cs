namespace Lumarok.Tivvet;

/// <summary>
/// Something that the player gained or spent. The codes are those of <see cref="TivvetConstants"/>. It starts empty, and
/// whoever fills it sets what it knows.
/// </summary>
public sealed record TransactionEvent : Event
{
    public override string EventType => "transaction";

    public int LevelId { get; set; }
    public int LevelTime { get; set; }
    public int Cohort { get; set; }
    public int Debit { get; set; }

    /// <summary>What moved.</summary>
    public int Type { get; set; }

    public int Amount { get; set; }

    /// <summary>Why it moved.</summary>
    public int Ref { get; set; }

    /// <summary>The id of the cause.</summary>
    public int RefId { get; set; }

    public int Server { get; set; }

    /// <summary>A gain at the player's level and cohort. Inside a level, put the level's own in with <c>with</c>.</summary>
    public static TransactionEvent Gain(Player player, int type, int amount, int reason, int reasonId = 0) => new()
    {
        LevelId = player.Level,
        Cohort = player.Cohort,
        Debit = TivvetConstants.DebitSource,
        Type = type,
        Amount = amount,
        Ref = reason,
        RefId = reasonId,
    };

    public static TransactionEvent Spend(Player player, int type, int amount, int reason, int reasonId = 0) =>
        Gain(player, type, amount, reason, reasonId) with { Debit = TivvetConstants.DebitSink };

    public override void ToDictionary(IDictionary<string, object?> data)
    {
        base.ToDictionary(data);
        data["level_id"] = LevelId;
        data["level_time"] = LevelTime;
        data["cohort"] = Cohort;
        data["debit"] = Debit;
        data["type"] = Type;
        data["amount"] = Amount;
        data["ref"] = Ref;
        data["ref_id"] = RefId;
        data["ab_test"] = AbTest;
        data["server"] = Server;
    }
}
