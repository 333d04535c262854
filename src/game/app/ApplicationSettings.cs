using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok;

/// <summary>The application-wide tuning of "Config/Application". Times are whole seconds.</summary>
public sealed class ApplicationSettings
{
    public string InitalPetName { get; set; } = "";
    public float MaxHealth { get; set; }
    public int HealthRepairTimeout { get; set; }
    public int FeedPetTimeout { get; set; }
    public int FeedPetLevelMin { get; set; }
    public int InitialHardCurrency { get; set; }
    public int InitialSoftCurrency { get; set; }
    public string DefaultLevelsChain { get; set; } = "";

    /// <summary>The total experience at which each star is reached, ascending.</summary>
    public int[] StarsPoints { get; set; } = [];

    public int DailyBonusLevelMin { get; set; }
    public int DailyBonusTimeout { get; set; }
    public int InitialBoosterAmount { get; set; }
    public int InitialInfinityLivesTime { get; set; }
    public int WelcomeBackBonusLevelMin { get; set; }
    public int WelcomeBackBonusTimeout { get; set; }
    public int InfinityLivesTimeWelcomeBackBonus { get; set; }
    public BoosterAccessLevel[] BoosterAccessLevels { get; set; } = [];
    public DailyBonus[] DailyBonuses { get; set; } = [];
    public FeedPetReward[] FeedPetRewards { get; set; } = [];

    /// <summary>What a refill of lives costs, in crystals.</summary>
    public int LivesPrice { get; set; }

    public StarReward[] StarRewardsByStar { get; set; } = [];

    /// <summary>The device ids of testers, whose play stays out of the analytics.</summary>
    public string[] Cheaters { get; set; } = [];

    public string SupportEmail { get; set; } = "";

    /// <summary>The page of the Terms of Service that the title screen's note leads to.</summary>
    public string TermsAddress { get; set; } = "";

    public Locale[] Locales { get; set; } = [];
    public LocaleAlias[] LocaleAliases { get; set; } = [];

    /// <summary>The player level from which the level chain is kept in step with the content server.</summary>
    public int LevelsUpdateLevel { get; set; }

    public GameSettings Game { get; set; } = new();
    public MetaGameSettings MetaGame { get; set; } = new();
    public int AvgPayerToNonPayerTime { get; set; }
    public int PayerToAvgPayerTime { get; set; }

    /// <summary>Reads the settings together with those of the board and of the garden, which have files of their own.</summary>
    public static ApplicationSettings Load(ContentFolder content)
    {
        var settings = content.ReadSettings<ApplicationSettings>("Config/Application");
        settings.Game = content.ReadSettings<GameSettings>("Config/Game");
        settings.MetaGame = content.ReadSettings<MetaGameSettings>("Config/MetaGame");
        return settings;
    }

    /// <summary>Starts reading the three files on other threads, for <see cref="Load"/> to take.</summary>
    public static void ReadAhead(ContentFolder content)
    {
        content.ReadSettingsAhead<ApplicationSettings>("Config/Application");
        content.ReadSettingsAhead<GameSettings>("Config/Game");
        content.ReadSettingsAhead<MetaGameSettings>("Config/MetaGame");
    }

    public sealed record BoosterAccessLevel(string Type, int Level)
    {
        public BoosterType BoosterType => EnumNames.Parse<BoosterType>(Type);
    }

    public sealed record Locale(string Code, string Name);

    /// <summary>A device language, and the supported locale that stands in for it.</summary>
    public sealed record LocaleAlias(string Code, string TargetCode);
}
