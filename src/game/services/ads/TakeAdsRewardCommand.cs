namespace Lumarok.Ads;

public sealed class TakeAdsRewardSignal : Signal<RewardedVideoSettings.VideoReward>;

/// <summary>Pays a watched video's reward. A type that the game does not know pays nothing.</summary>
public sealed class TakeAdsRewardCommand(
    Player player,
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
                softCurrencyUpdate.Fire(player.SoftCurrency);
                break;
            case RewardedVideoSettings.VideoReward.Lives:
                player.Health += reward.Amount;
                healthUpdate.Fire(player.Health);
                break;
            case RewardedVideoSettings.VideoReward.Crystal:
                player.AccrueHardCurrency(reward.Amount);
                hardCurrencyUpdate.Fire(player.HardCurrency);
                break;
            default:
                return;
        }

        saveProfile.Fire();
    }
}
