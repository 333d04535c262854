/*
 * Checks that a star is due, credits its reward to the player, then tells the listeners and the
 * analytics, and asks for a save last.
 */
using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Meta;

/// <summary>Pays a star's crystals and boosters, once, and never for a star below one that was paid.</summary>
public sealed class AccrueStarRewardCommand(
    Player player,
    TivvetEvents tivvet,
    PlayerBoostersUpdateSignal boostersUpdate,
    HardCurrencyUpdateSignal hardCurrencyUpdate,
    SavePlayerProfileSignal savePlayerProfile) : ICommand<int>
{
    public void Execute(int star)
    {
        // With Stars at 6 and RewardedStars at 4, star 6 is paid and moves the mark to 6; star 5
        // is then refused, as is star 7 until it is earned.
        if (player.RewardedStars >= star || player.Stars < star || player.GetRewardForStar(star) is not { } reward)
            return;

        player.AccrueHardCurrency(reward.HardCurrency);
        foreach (var type in reward.BoostersTypes)
            player.AccrueBoosters(type, 1);
        player.RewardedStars = star;
        // A second pass, so that each amount sent is final: a type listed twice is sent with its
        // full total both times.
        foreach (var type in reward.BoostersTypes)
        {
            boostersUpdate.Fire(type, player.GetBoostersAmount(type));
            tivvet.PushEvent(TransactionEvent.Gain(player, TivvetUtils.ConvertBoosterType(type), 1, TransactionRefStarsReward, star));
        }

        if (reward.HardCurrency > 0)
        {
            hardCurrencyUpdate.Fire(player.HardCurrency);
            tivvet.PushEvent(TransactionEvent.Gain(player, TransactionTypeCrystall, reward.HardCurrency, TransactionRefStarsReward, star));
        }

        savePlayerProfile.Fire();
    }
}
