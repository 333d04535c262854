using Lumarok.EventLogger;
using Lumarok.Tivvet;

namespace Lumarok.Ads;

public sealed class TakeAdsRewardSignal : Signal<RewardedVideoSettings.VideoReward>;

/// <summary>
/// Pays a watched video's reward and reports it. A type that the game does not know pays nothing and records no gain,
/// yet the finished video is still reported to attribution.
/// </summary>
public sealed class TakeAdsRewardCommand(
    Player player,
    TivvetEvents tivvet,
    AppsFlyerEventLogger attribution,
    SoftCurrencyUpdateSignal softCurrencyUpdate,
    HardCurrencyUpdateSignal hardCurrencyUpdate,
    PlayerHealthUpdateSignal healthUpdate,
    SavePlayerProfileSignal saveProfile) : ICommand<RewardedVideoSettings.VideoReward>
{
    public void Execute(RewardedVideoSettings.VideoReward reward)
    {
        switch (reward.Type)
        {
            case RewardedVideoSettings.VideoReward.Coins:
                player.AccrueSoftCurrency(reward.Amount);
                Report(TivvetConstants.TransactionTypeCoin);
                softCurrencyUpdate.Fire(player.SoftCurrency);
                break;
            case RewardedVideoSettings.VideoReward.Lives:
                // Recorded even while unlimited lives make the gain nothing: the video was watched all the same.
                player.Health += reward.Amount;
                Report(TivvetConstants.TransactionTypeLife);
                healthUpdate.Fire(player.Health);
                break;
            case RewardedVideoSettings.VideoReward.Crystal:
                player.AccrueHardCurrency(reward.Amount);
                Report(TivvetConstants.TransactionTypeCrystall);
                hardCurrencyUpdate.Fire(player.HardCurrency);
                break;
            default:
                break;
        }

        DispatchAppsFlyerEvent(reward.Type);
        saveProfile.Fire();

        void Report(int type) => tivvet.PushEvent(TransactionEvent.Gain(player, type, reward.Amount, TivvetConstants.TransactionRefAdv));
    }

    /// <summary>Tells attribution that a video was watched to its reward.</summary>
    private void DispatchAppsFlyerEvent(string rewardType) => attribution.LogTakeAdsReward(rewardType);
}
