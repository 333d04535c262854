/*
 * Restores the player from the stored preferences and then works out what depends on several of
 * them: the payer class, the list of area levels and the cheat flags. ReadKeys has to run first,
 * since the later steps use the level, stars, pet name and payer fields it sets. One clock reading
 * serves the whole load. Only UpdatePayerType writes to the preferences, when it converts an old
 * purchase record.
 */
using System.Globalization;

namespace Lumarok;

/// <summary>Fills the profile from the preferences. A damaged key is logged and costs only itself.</summary>
public sealed class LoadPlayerProfileCommand(
    Player player, IRealTime clock, ApplicationSettings settings, ServiceSettings services, Preferences preferences) : ICommand
{
    public void Execute()
    {
        var now = clock.Now();
        ReadKeys(now);
        player.CurrentLoginTime = now;
        UpdatePayerType(now);
        UpdateWorldLevels();
        player.CheatPanel = services.CheatPetName.Length > 0 && player.PetName == services.CheatPetName;
        // A stored value wins over both tests, so a saved 0 keeps the flag off even for a listed
        // id.
        player.Cheater = preferences.ReadBool("cheater", player.CheatPanel || settings.Cheaters.Contains(player.Id));
    }

    private void ReadKeys(int now)
    {
        player.Cohort = preferences.GetInt("cohort");
        player.Level = preferences.GetInt("level", 1);
        player.CustomChain = preferences.GetString("custom_chain");
        // Health goes in through the raw fields, because the Health setter stamps the current time
        // and ignores writes while lives are unlimited.
        player.HealthValue = preferences.GetFloat("health", settings.MaxHealth);
        player.HealthUpdateTime = preferences.GetInt("health_update_time");
        player.PromoHardCurrency = preferences.GetInt("hard_currency", settings.InitialHardCurrency);
        player.RealHardCurrency = preferences.GetInt("real_hard_currency");
        player.MoneyBoxHardCurrency = preferences.GetInt("moneybox_hard_currency");
        player.PromoSoftCurrency = preferences.GetInt("soft_currency", settings.InitialSoftCurrency);
        player.RealSoftCurrency = preferences.GetInt("real_soft_currency");
        player.InfinityLivesEndTime = preferences.GetInt("infinity_lives_end_time", now + settings.InitialInfinityLivesTime);
        player.PetName = preferences.GetString("pet_name");
        // The setter also recounts Stars, which UpdateWorldLevels needs later.
        player.Experience = preferences.GetInt("experience");
        player.RewardedStars = preferences.GetInt("rewarded_stars");
        player.PetLastFeedTime = preferences.GetInt("pet_last_feed_time");
        player.CurrentWorld = preferences.GetInt("current_world");
        Refill(player.ArchivedDecorations, preferences.ReadIntArray("archived_decorations"));
        // A stored array of 4 and 2 sets the first two booster types, and the others get the
        // initial amount; with no array all of them do.
        player.SetBoosterStocks(preferences.ReadIntArray("boosters"), missing: settings.InitialBoosterAmount);
        player.LastLevelShowRateUs = preferences.GetInt("last_level_show_rateUs");
        player.ShowRateUsDialog = preferences.ReadBool("show_rate_us_dialog", true);
        player.DailyBonusLastTime = preferences.GetInt("daily_bonus_last_time");
        // On a first run both times default to now, so no absence is measured and no welcome-back
        // bonus is due.
        player.LastLoginTime = preferences.GetInt("last_login_time", now);
        player.LastLogoutTime = preferences.GetInt("last_game_time", now);
        Refill(player.DailyBonusPrevious, preferences.ReadIntArray("daily_bonus_previous"));
        Refill(player.FeedPetRewardsBag, preferences.ReadIntArray("feed_pet_rewards_bag"));
        player.PayerTypeUpdateTime = preferences.GetInt("payer_type_update_time");
        player.PayerTypeValue = ReadPayerType();
        player.Offer = preferences.GetInt("offer");
        player.OfferEndTime = preferences.GetInt("offer_end_time");
        player.OfferFlags = preferences.GetInt("offer_flags");
        Refill(player.WorldLevels, preferences.ReadIntArray("world_levels", defaultValue: 0, defaultSize: 1));
        player.SelfName = preferences.GetString("self_name");
        player.SelfAvatar = preferences.GetString("self_avatar");
        player.FacebookId = preferences.GetString("fb_id");
        player.FacebookName = preferences.GetString("fb_name");
        player.FacebookAvatar = preferences.GetString("fb_avatar");
        player.DiscardRemoteSyncLevel = preferences.GetInt("discard_remote_sync_level");
    }

    // The lists are emptied first: a load after the developer panel cleared the store must not keep the old
    // profile's archive, bonuses or areas, and a second load appended to the first would save every entry twice.
    private static void Refill(List<int> list, int[] values)
    {
        list.Clear();
        list.AddRange(values);
    }

    private PayerType ReadPayerType()
    {
        var name = preferences.GetString("payer_type", nameof(PayerType.NonPayer));
        // IsDefined accepts exact names only, so a number in the text, which Parse would take, is
        // refused.
        if (Enum.IsDefined(typeof(PayerType), name))
            return Enum.Parse<PayerType>(name);

        Log.Error($"Preference payer_type holds the unknown class \"{name}\"; using the default");
        return PayerType.NonPayer;
    }

    /// <summary>Older versions kept a list of purchases in place of a payer class. The last one decides it, once.</summary>
    private void UpdatePayerType(int now)
    {
        if (player.PayerTypeUpdateTime != 0 || player.PayerTypeValue != PayerType.NonPayer)
            return;
        if (preferences.ReadStringArray("purchases") is not [.., var lastPurchase])
            return;

        // Removed before the date is read, so an unreadable one is reported once and not tried at
        // each load.
        preferences.DeleteKey("playerPayerType");
        preferences.DeleteKey("purchases");

        // Those versions wrote the date in the device's own format.
        var date = lastPurchase.Split('_')[0];
        // A date without an offset counts as UTC. The range check keeps the cast to int below from
        // overflowing.
        if (!DateTimeOffset.TryParse(date, CultureInfo.CurrentCulture, DateTimeStyles.AssumeUniversal, out var moment)
            || moment.ToUnixTimeSeconds() is < 0 or > int.MaxValue)
        {
            Log.Error($"Preference purchases holds the unreadable date \"{date}\"; the payer class stays as it is");
            return;
        }

        var paid = (int)moment.ToUnixTimeSeconds();
        // With a payment at 1000 and periods of 500 and 300, a load at 1400 gives Payer stamped
        // 1000, at 1600 AvgPayer stamped 1500, and from 1800 NonPayer stamped 1000. Decay in
        // Player reaches the same classes.
        var demoted = paid + settings.PayerToAvgPayerTime;
        (player.PayerTypeValue, player.PayerTypeUpdateTime) =
            now < demoted ? (PayerType.Payer, paid)
            : now < demoted + settings.AvgPayerToNonPayerTime ? (PayerType.AvgPayer, demoted)
            : (PayerType.NonPayer, paid);
        preferences.SetString("payer_type", player.PayerTypeValue.ToString());
        preferences.SetInt("payer_type_update_time", player.PayerTypeUpdateTime);
    }

    private void UpdateWorldLevels()
    {
        // TakeWhile stops at the first world that is out of reach, so the worlds must be listed by
        // rising stars. Needs of 0, 5 and 12 with 7 stars give the second world, and no match
        // gives id 0.
        var lastOpened = settings.MetaGame.Worlds.TakeWhile(world => world.NeedStars <= player.Stars).LastOrDefault();
        player.FillWorldLevels(lastOpened?.Id ?? 0);
    }
}
