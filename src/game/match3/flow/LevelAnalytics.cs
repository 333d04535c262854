using Lumarok.Tivvet;

namespace Lumarok.Match3;

/// <summary>Records of what happens inside a level. They name the level's own number and cohort, not the player's.</summary>
public static class LevelAnalytics
{
    public static TransactionEvent Gain(this Level level, int type, int amount, int reason, int reasonId = 0) => new()
    {
        LevelId = level.Id,
        LevelTime = level.Data.System.Time,
        Cohort = level.Cohort,
        Debit = TivvetConstants.DebitSource,
        Type = type,
        Amount = amount,
        Ref = reason,
        RefId = reasonId,
    };

    public static TransactionEvent Spend(this Level level, int type, int amount, int reason, int reasonId = 0) =>
        level.Gain(type, amount, reason, reasonId) with { Debit = TivvetConstants.DebitSink };

    public static TransactionEvent BoosterUse(this Level level, BoosterType booster) =>
        level.Spend(TivvetUtils.ConvertBoosterType(booster), 1, TivvetConstants.TransactionRefLevelUse, level.Id);

    /// <summary>The record of the level's end, with all the help that the player had.</summary>
    public static TEvent Outcome<TEvent>(this Game game) where TEvent : LevelEvent, new() => new()
    {
        LevelId = game.LevelData.Id,
        LevelTime = game.LevelData.Data.System.Time,
        Cohort = game.LevelData.Cohort,
        Boosters = TivvetUtils.PrepareBoosters(game.UsedBoosters, game.NumOfMovesPurchases, game.NumOfFloatMovesPurchases),
    };
}
