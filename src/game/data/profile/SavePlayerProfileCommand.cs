/*
 * Copies the player's saved state into the preferences, one key per value. Each run writes the
 * whole list again and does not track what changed. The server's copy of the profile and the marks
 * of a running sync are not written here. Execute does not call Commit, so a caller that quits
 * straight afterwards has to commit by itself, as ApplyRemoteGameProfileCommand does.
 */
namespace Lumarok;

public sealed class SavePlayerProfileCommand(Player player, IRealTime clock, Preferences preferences) : ICommand
{
    public void Execute()
    {
        preferences.WriteBool("cheater", player.Cheater);
        preferences.SetInt("cohort", player.Cohort);
        preferences.SetString("custom_chain", player.CustomChain);
        preferences.SetInt("level", player.Level);
        preferences.SetFloat("health", player.HealthValue);
        preferences.SetInt("health_update_time", player.HealthUpdateTime);
        // The plain currency keys hold the promo part alone. The real part goes under its own
        // "real_" key, so neither number is a total.
        preferences.SetInt("hard_currency", player.PromoHardCurrency);
        preferences.SetInt("real_hard_currency", player.RealHardCurrency);
        preferences.SetInt("moneybox_hard_currency", player.MoneyBoxHardCurrency);
        preferences.SetInt("soft_currency", player.PromoSoftCurrency);
        preferences.SetInt("real_soft_currency", player.RealSoftCurrency);
        preferences.SetInt("infinity_lives_end_time", player.InfinityLivesEndTime);
        preferences.SetString("pet_name", player.PetName);
        preferences.SetInt("experience", player.Experience);
        preferences.SetInt("rewarded_stars", player.RewardedStars);
        preferences.SetInt("pet_last_feed_time", player.PetLastFeedTime);
        preferences.SetInt("current_world", player.CurrentWorld);
        preferences.WriteIntArray("archived_decorations", player.ArchivedDecorations);
        // The stocks go out as one array indexed by booster type, so a change in the order of the
        // types would shift what each stored number means.
        preferences.WriteIntArray("boosters", player.GetBoosterStocks());
        preferences.SetInt("daily_bonus_last_time", player.DailyBonusLastTime);
        preferences.SetInt("last_level_show_rateUs", player.LastLevelShowRateUs);
        preferences.WriteBool("show_rate_us_dialog", player.ShowRateUsDialog);
        // This session's login is stored under the key of the last one.
        preferences.SetInt("last_login_time", player.CurrentLoginTime);
        // Taken from the clock at the moment of saving, not from the player, so each save moves it
        // forward.
        preferences.SetInt("last_game_time", clock.Now());
        preferences.WriteIntArray("daily_bonus_previous", player.DailyBonusPrevious);
        preferences.WriteIntArray("feed_pet_rewards_bag", player.FeedPetRewardsBag);
        // Stored as text, so renaming a payer type changes what is written here.
        preferences.SetString("payer_type", player.PayerTypeValue.ToString());
        preferences.SetInt("payer_type_update_time", player.PayerTypeUpdateTime);
        preferences.SetInt("offer", player.Offer);
        preferences.SetInt("offer_end_time", player.OfferEndTime);
        preferences.SetInt("offer_flags", player.OfferFlags);
        preferences.WriteIntArray("world_levels", player.WorldLevels);
        preferences.SetString("self_name", player.SelfName);
        preferences.SetString("self_avatar", player.SelfAvatar);
        preferences.SetString("fb_id", player.FacebookId);
        preferences.SetString("fb_name", player.FacebookName);
        preferences.SetString("fb_avatar", player.FacebookAvatar);
        // Set by DiscardRemoteGameProfileCommand to the level of the refused copy.
        preferences.SetInt("discard_remote_sync_level", player.DiscardRemoteSyncLevel);
    }
}
