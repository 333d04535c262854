using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Meta;

/// <summary>Draws the day's reward by weight, never the same one three times running, and grants it.</summary>
public sealed class TakeDailyBonusCommand(
    Player player,
    TivvetEvents tivvet,
    RandomSource random,
    SavePlayerProfileSignal savePlayerProfile,
    PlayerBoostersUpdateSignal playerBoostersUpdate,
    DailyBonusRequestedSignal dailyBonusRequested,
    DailyBonusTakenSignal dailyBonusTaken,
    DailyBonusTakenErrorSignal dailyBonusTakenError) : ICommand
{
    public void Execute()
    {
        dailyBonusRequested.Fire();
        if (!player.DailyBonusExist() || player.GetDailyBonuses() is not { Rewards: [_, ..] rewards })
        {
            dailyBonusTakenError.Fire();
            return;
        }

        var reward = Pick(rewards, ExcludedId(player.DailyBonusPrevious), () => random.Range(1, 101));
        player.TakeDailyBonus(reward.Id);
        Grant(reward);
        savePlayerProfile.Fire();
        dailyBonusTaken.Fire(reward);
    }

    /// <summary>The reward that came twice in a row, the older pair looked at first.</summary>
    public static int? ExcludedId(IReadOnlyList<int> previous) =>
        previous.Count >= 2 && previous[0] == previous[1] ? previous[1]
        : previous.Count >= 3 && previous[1] == previous[2] ? previous[1]
        : null;

    /// <summary>
    /// Draws until the reward is not the excluded one. When the weights let nothing else come up, the excluded reward
    /// is given all the same, rather than drawing for ever.
    /// </summary>
    /// <param name="draw">From 1 to 100.</param>
    public static DailyBonus.Reward Pick(DailyBonus.Reward[] rewards, int? excluded, Func<int> draw)
    {
        if (!CanDrawOtherThan(rewards, excluded))
            excluded = null;

        var reward = rewards[0];
        do
            reward = Draw(rewards, draw()) ?? reward;
        while (reward.Id == excluded);
        return reward;
    }

    private static bool CanDrawOtherThan(DailyBonus.Reward[] rewards, int? excluded) =>
        Enumerable.Range(1, 100).Any(draw => Draw(rewards, draw) is { } reward && reward.Id != excluded);

    /// <param name="draw">From 1 to 100.</param>
    public static DailyBonus.Reward? Draw(DailyBonus.Reward[] rewards, int draw)
    {
        var sum = 0;
        foreach (var reward in rewards)
        {
            if ((sum += reward.Weight) >= draw)
                return reward;
        }

        return null;
    }

    private void Grant(DailyBonus.Reward reward)
    {
        switch (DailyRewards.KindOf(reward))
        {
            case DailyRewardKind.Crystals:
                player.AccrueHardCurrency(reward.HardCurrency);
                Report(TransactionTypeCrystall, reward.HardCurrency);
                break;
            case DailyRewardKind.Coins:
                player.AccrueSoftCurrency(reward.SoftCurrency);
                Report(TransactionTypeCoin, reward.SoftCurrency);
                break;
            case DailyRewardKind.InfinityLives:
                player.InfinityLivesTime += reward.InfinityLives;
                Report(TransactionTypeInfinityLives, reward.InfinityLives);
                break;
            case DailyRewardKind.Booster:
                player.AccrueBoosters(reward.BoosterType, 1);
                playerBoostersUpdate.Fire(reward.BoosterType, player.GetBoostersAmount(reward.BoosterType));
                Report(TivvetUtils.ConvertBoosterType(reward.BoosterType), 1);
                break;
        }

        void Report(int type, int amount) => tivvet.PushEvent(TransactionEvent.Gain(player, type, amount, TransactionRefDailyBonus, reward.Id));
    }
}
