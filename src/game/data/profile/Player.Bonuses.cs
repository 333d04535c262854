using Lumarok.Meta;

namespace Lumarok;

// What the lobby offers from time to time: the daily and welcome-back bonuses, feeding the pet, the rate-us question.
public sealed partial class Player
{
    private const int RememberedDailyBonuses = 3;
    private const int FirstRateUsLevel = 35;
    private const int LevelsBetweenRateUs = 25;

    public int DailyBonusLastTime { get; set; }

    /// <summary>The ids of the last daily bonuses taken, oldest first.</summary>
    public List<int> DailyBonusPrevious { get; } = [];

    /// <summary>When the previous run started.</summary>
    public int LastLoginTime { get; set; }

    /// <summary>When the previous run last saved.</summary>
    public int LastLogoutTime { get; set; }

    public int CurrentLoginTime { get; set; }
    public bool WelcomeBackBonusReceived { get; set; }

    public string PetName { get; set; } = "";
    public int PetLastFeedTime { get; set; }

    /// <summary>For each feeding reward of the settings, how many draws of it are left in this round.</summary>
    public List<int> FeedPetRewardsBag { get; } = [];

    /// <summary>Until the player has rated the game, the rate-us dialog may still be offered. The load sets it.</summary>
    public bool ShowRateUsDialog { get; set; }
    public int LastLevelShowRateUs { get; set; }

    public bool DailyBonusExist() =>
        Level >= settings.DailyBonusLevelMin && Now - DailyBonusLastTime > settings.DailyBonusTimeout;

    public DailyBonus? GetDailyBonuses() =>
        Array.Find(settings.DailyBonuses, band => band.LevelFrom <= Level && (band.LevelTo == 0 || Level <= band.LevelTo));

    public void TakeDailyBonus(int dailyBonusId)
    {
        DailyBonusLastTime = Now;
        DailyBonusPrevious.Add(dailyBonusId);
        while (DailyBonusPrevious.Count > RememberedDailyBonuses)
            DailyBonusPrevious.RemoveAt(0);
    }

    public int GetTimeBeforeNextDailyBonus() =>
        Level < settings.DailyBonusLevelMin ? 0 : Math.Max(0, DailyBonusLastTime + settings.DailyBonusTimeout - Now);

    public bool WelcomeBackBonusExist() =>
        Level >= settings.WelcomeBackBonusLevelMin
        && CurrentLoginTime - LastLogoutTime > settings.WelcomeBackBonusTimeout
        && !WelcomeBackBonusReceived;

    public void TakeWelcomeBackBonus() => WelcomeBackBonusReceived = true;

    public bool PetIsHungry() => Level >= settings.FeedPetLevelMin && Now - PetLastFeedTime > settings.FeedPetTimeout;

    public bool FeedPet()
    {
        if (!PetIsHungry())
            return false;

        PetLastFeedTime = Now;
        return true;
    }

    public int GetTimeBeforeNextPetFeeding() =>
        Level < settings.FeedPetLevelMin ? 0 : Math.Max(0, PetLastFeedTime + settings.FeedPetTimeout - Now);

    public bool RateUsDialogExist() =>
        ShowRateUsDialog
        && Level >= FirstRateUsLevel
        && (Level - FirstRateUsLevel) % LevelsBetweenRateUs == 0
        && Level != LastLevelShowRateUs;
}
