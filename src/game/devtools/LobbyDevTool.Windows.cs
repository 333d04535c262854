using Lumarok.EventLogger;
using Lumarok.Match3;
using Lumarok.Meta;
using Lumarok.Purchasing;

namespace Lumarok.DevTools;

// "Окна": opens the lobby's windows and those of the events with test values, so their looks can be seen at any time.
public sealed partial class LobbyDevTool
{
    private const string LastGameTimeKey = "last_game_time";

    /// <summary>
    /// Windows that take no options, or options with their defaults, found by name: a window that the game does not have
    /// yet has no button, and gets one as soon as it exists.
    /// </summary>
    private static readonly (string Label, string Window, string? Options)[] PlainWindows =
    [
        ("Игровая петля", "GameLoopWindow", "GameLoopWindowOptions"),
        ("Показать [RateUs] диалог", "RateUsWindow", null),
        ("Фейерверки: Старт", "FireworkStartEventWindow", null),
        ("Фейерверки: Инфо", "FireworkInfoEventWindow", null),
        ("Фейерверки: Подсчет", "FireworkScoringEventWindow", null),
        ("Фейерверки: Рейтинг", "FireworkTableEventWindow", null),
        ("Солнце: Старт", "SunStartEventWindow", null),
        ("Солнце: Инфо", "SunInfoEventWindow", null),
        ("Солнце: Подсчет", "SunScoringEventWindow", null),
        ("Солнце: Рейтинг", "SunTableEventWindow", null),
        ("Уровень дня: Рестарт", "RepeatDayLevelWindow", "RepeatLevelWindowOptions"),
        ("Карта сокровищ: Старт", "TreasureEventWindow", "TreasureEventWindowOptions"),
        ("LuckyStreak: Награда", "LuckyStreakRewardEventWindow", null),
        ("LuckyStreak: Прогресс", "LuckyStreakProgressEventWindow", null),
        ("LuckyStreak: Цикл", "LuckyStreakLoopEventWindow", null),
    ];

    private static readonly Dictionary<string, Type> GameTypes = typeof(LobbyDevTool).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && (type.IsAssignableTo(typeof(BaseWindow)) || type.IsAssignableTo(typeof(WindowOptions))))
        .GroupBy(type => type.Name)
        .ToDictionary(group => group.Key, group => group.First());

    [Inject(Optional = true)] private readonly AppsFlyerEventLogger? _appsFlyerEventLogger = null;

    /// <summary>The launcher's buttons for windows that take no options of their own, with the window each opens.</summary>
    public static IEnumerable<(string Label, string Window)> PlainLauncherLines => PlainWindows.Select(row => (row.Label, row.Window));

    /// <summary>The window types that the launcher offers, in its order.</summary>
    public IEnumerable<Type> LaunchedWindows =>
        new[] { typeof(BoosterUnlockedWindow), typeof(EndLevelsWindow) }
            .Concat(PlainWindows.Select(row => GameTypes.GetValueOrDefault(row.Window)).OfType<Type>())
            .Append(typeof(RewardWindow));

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
        RenderWindowButton("Бустер разблокирован", typeof(BoosterUnlockedWindow), new BoosterUnlockedWindowOptions { Type = BoosterType.StartWithBombs, Amount = 1 });
        RenderWindowButton("Уровни пройдены", typeof(EndLevelsWindow), new EndLevelsWindowOptions());
        // Two to a row: one column no longer fits the screen's height.
        var existing = PlainWindows.Where(row => GameTypes.ContainsKey(row.Window)).ToArray();
        foreach (var pair in existing.Chunk(2))
        {
            Gui.BeginHorizontal();
            foreach (var (label, window, options) in pair)
                RenderWindowButton(label, GameTypes[window], options is not null && GameTypes.TryGetValue(options, out var made) ? (WindowOptions?)Activator.CreateInstance(made) : null);
            Gui.EndHorizontal();
        }

        RenderWindowButton("Награда", typeof(RewardWindow), TestReward(RewardWindowGiftSkin.Silver));
    }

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

    private void RenderWindowButton(string buttonLabel, Type windowType, WindowOptions? options = null)
    {
        if (!Gui.Button(buttonLabel, Width(0.3f)))
            return;

        PushWindow.Fire(windowType, options ?? WindowOptions.Empty);
        Close();
    }
}
