using Lumarok.EventLogger;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;
using Lumarok.Offers;
using Lumarok.Purchasing;

namespace Lumarok.DevTools;

// "Окна": opens the lobby's windows and every event's with test values, so their looks can be seen at any time.
public sealed partial class LobbyDevTool
{
    private const string LastGameTimeKey = "last_game_time";

    [Inject(Optional = true)] private readonly AppsFlyerEventLogger? _appsFlyerEventLogger = null;

    // Made before the list that holds it. Its window opens only once the level has loaded, after the panel has closed.
    private static LauncherLine<LobbyDevTool> DayLevelLine { get; } =
        new("Уровень дня: Старт", typeof(LaunchDayLevelWindow), tool => tool.DayLevelTestOptions());

    /// <summary>
    /// Every button of the launcher, in the order drawn: the lobby's own windows and the offer's, then the events'. The
    /// windows that end a level are on the level's panel.
    /// </summary>
    public static IReadOnlyList<LauncherLine<LobbyDevTool>> LauncherLines { get; } =
    [
        Line<BoosterUnlockedWindow>("Бустер разблокирован", _ => new BoosterUnlockedWindowOptions { Type = BoosterType.StartWithBombs, Amount = 1 }),
        Line<StarRewardWindow>("Новая звезда", tool => new StarRewardWindowOptions
        {
            Star = 1,
            StarReward = tool.Settings.StarRewardsByStar.FirstOrDefault() ?? new StarReward(),
        }),
        Line<NewLocationWindow>("Новый участок", tool => new NewLocationWindowOptions { World = tool._metaGame.WorldPrototypes.FirstOrDefault() ?? new WorldPrototype() }),
        Line<EndLevelsWindow>("Уровни пройдены", _ => new EndLevelsWindowOptions()),
        Line<GameLoopWindow>("Игровая петля", _ => new GameLoopWindowOptions()),
        Line<OfferWindow>("Акция", tool => new OfferWindowOptions { OfferId = tool.Player.Offer > 0 ? tool.Player.Offer : 1 }),
        Line<WelcomeBackWindow>("Бонус за возвращение", _ => new WelcomeBackWindowOptions { InfinityLiveTime = 1800 }),
        Line<RateUsWindow>("Показать [RateUs] диалог", _ => null),
        Line<AlternativeLocationsWindow>("Альтернативное окно выбора мира", tool => new AlternativeLocationsWindowOptions
        {
            CurrentWorldId = tool.Player.CurrentWorld,
            Stars = tool.Player.Stars,
        }),
        Line<FireworkStartEventWindow>("Фейерверки: Старт", _ => null),
        Line<FireworkInfoEventWindow>("Фейерверки: Инфо", _ => null),
        Line<FireworkScoringEventWindow>("Фейерверки: Подсчет", _ => null),
        Line<FireworkTableEventWindow>("Фейерверки: Рейтинг", _ => null),
        // The sun's four buttons open the firework windows, as they always have.
        Line<FireworkStartEventWindow>("Солнце: Старт", _ => null),
        Line<FireworkInfoEventWindow>("Солнце: Инфо", _ => null),
        Line<FireworkScoringEventWindow>("Солнце: Подсчет", _ => null),
        Line<FireworkTableEventWindow>("Солнце: Рейтинг", _ => null),
        DayLevelLine,
        // A level's loss window's options, with no level: the day level's window reads nothing from them.
        Line<RepeatDayLevelWindow>("Уровень дня: Рестарт", _ => new RepeatLevelWindowOptions()),
        Line<RaccoonEventWindow>("Енот: Старт", _ => new RaccoonEventWindowOptions { WithAnimation = true }),
        Line<TreasureEventWindow>("Карта сокровищ: Старт", _ => new TreasureEventWindowOptions()),
        Line<RewardWindow>("Награда", _ => TestReward(RewardWindowGiftSkin.Silver)),
        Line<TreasureRewardWindow>("Награда Сундук", _ => TestReward("1")),
        Line<MedalEventWindow>("Medal rush", _ => new MedalEventWindowOptions { WithAnimation = true }),
        Line<LuckyStreakRewardEventWindow>("LuckyStreak: Награда", _ => null),
        Line<LuckyStreakProgressEventWindow>("LuckyStreak: Прогресс", _ => null),
        Line<LuckyStreakLoopEventWindow>("LuckyStreak: Цикл", _ => null),
    ];

    /// <summary>Opens the day level's launch window on the first level of the chain, with a test reward.</summary>
    public void ShowDayLevelWindow() => Open(DayLevelLine);

    /// <summary>The attribution reports, each sent by hand. No tab draws it.</summary>
    public void DrawAppsFlyerEvents()
    {
        if (_appsFlyerEventLogger is not { } logger)
            return;

        var gui = Gui;
        gui.BeginHorizontal();
        gui.Label("AppsFlyer events:", Width(0.2f));
        if (gui.Button("Login", Width(0.1f)))
            logger.LogLogin();
        if (gui.Button("FirstOpen", Width(0.1f)))
            logger.LogFirstOpen();
        if (gui.Button("LevelComplete", Width(0.1f)))
            logger.LogLevelProgress(666, true);
        if (gui.Button("Purchase", Width(0.1f)))
        {
            var prototype = new StoreProductPrototype { RefID = 123, ID = "apps_flyer_test_product", Type = "Kit", Title = "Newbie Kit" };
            logger.LogPurchase(new StoreProduct(prototype.ID, prototype));
        }

        if (gui.Button("FirstPayment", Width(0.1f)))
            logger.LogFirstPayment(testMode: true);
        if (gui.Button("TakeAdsReward", Width(0.1f)))
            logger.LogTakeAdsReward("TestAdsReward");
        gui.EndHorizontal();
    }

    protected override void RenderWindowsPrefs()
    {
        base.RenderWindowsPrefs();
        foreach (var line in LauncherLines)
            RenderWindowButton(line);
    }

    private void RenderWindowButton(LauncherLine<LobbyDevTool> line)
    {
        if (!Gui.Button(line.Label, Width(0.3f)))
            return;

        Open(line);
        Close();
    }

    private void Open(LauncherLine<LobbyDevTool> line) => OpenWindow(line.Window, line.Options(this)).Forget();

    /// <summary>The first level of the player's chain, with a test reward; no level when there is none.</summary>
    private async Task<WindowOptions?> DayLevelTestOptions() => new LaunchDayLevelWindowOptions
    {
        LevelData = await LevelDataManager.LoadLevelDataCachedAsync(1, Player.Cohort, Player.Chain, LevelDataSource.Any),
        Reward = new EventReward { Boosters = [nameof(BoosterType.Shovel)], InfinityLives = 1800, HardCurrency = 10 },
        Attempts = 0,
    };

    private static LauncherLine<LobbyDevTool> Line<TWindow>(string label, Func<LobbyDevTool, WindowOptions?> options)
        where TWindow : BaseWindow => LauncherLine<LobbyDevTool>.Of<TWindow>(label, options);

    private static RewardWindowOptions TestReward(string giftSkin) => new()
    {
        BoostersTypes = [BoosterType.StartWithSun, BoosterType.StartWithSun, BoosterType.StartWithSunAndBombs, BoosterType.Shovel],
        InfinityLives = 3600,
        HardCurrency = 20,
        SoftCurrency = 400,
        Message = "You win! You have 9999 points!",
        WithBonusesAnimation = true,
        GiftSkin = giftSkin,
    };
}
