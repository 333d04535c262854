using Lumarok.Tivvet;

namespace Lumarok.Match3;

public static class LevelAnalytics
{
    /// <summary>The record of one booster spent in this level.</summary>
    public static TransactionEvent BoosterUse(this Level level, BoosterType booster) => new()
    {
        LevelId = level.Id,
        LevelTime = level.Data.System.Time,
        Cohort = level.Cohort,
        Debit = TivvetConstants.DebitSink,
        Type = TivvetUtils.ConvertBoosterType(booster),
        Amount = 1,
        Ref = TivvetConstants.TransactionRefLevelUse,
        RefId = level.Id,
    };
}
