using Lumarok.EventLogger;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;
using Lumarok.Offers;
using Lumarok.Purchasing;

namespace Lumarok.DevTools;

/// <summary>One button of the window launcher: the window it opens and the options it opens it with.</summary>
public sealed record LauncherLine(string Label, Type Window, Func<LobbyDevTool, WindowOptions?> Options);

// "Окна": opens the lobby's windows and those of the events with test values, so their looks can be seen at any time.
public sealed partial class LobbyDevTool
{
    private const string LastGameTimeKey = "last_game_time";

    /// <summary>
    /// Event windows that take no options of their own, found by name: a window that the game does not have yet has no
    /// button, and gets one as soon as it exists.
    /// </summary>
    private static readonly (string Label, string Window)[] NamedWindows =
    [
        ("Уровень дня: Рестарт", "RepeatDayLevelWindow"),
        ("Награда Сундук", "TreasureRewardWindow"),
        ("LuckyStreak: Награда", "LuckyStreakRewardEventWindow"),
        ("LuckyStreak: Прогресс", "LuckyStreakProgressEventWindow"),
        ("LuckyStreak: Цикл", "LuckyStreakLoopEventWindow"),
    ];

    private static readonly Dictionary<string, Type> GameWindows = typeof(LobbyDevTool).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(BaseWindow)))
        .GroupBy(type => type.Name)
        .ToDictionary(group => group.Key, group => group.First());

    [Inject(Optional = true)] private readonly AppsFlyerEventLogger? _appsFlyerEventLogger = null;

    /// <summary>The lobby's own windows: the first column of the launcher.</summary>
    private static readonly LauncherLine[] LobbyWindows =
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
        Line<AlternativeLocationsWindow>("Альтернативное окно выбора мира", tool => new LocationsWindowOptions
        {
            CurrentWorldId = tool.Player.CurrentWorld,
            Stars = tool.Player.Stars,
        }),
    ];

    /// <summary>The two festivals' windows, side by side with the lobby's.</summary>
    private static readonly LauncherLine[] FestivalWindows =
    [
        Line<FireworkStartEventWindow>("Фейерверки: Старт", _ => null),
        Line<FireworkInfoEventWindow>("Фейерверки: Инфо", _ => null),
        Line<FireworkScoringEventWindow>("Фейерверки: Подсчет", _ => null),
        Line<FireworkTableEventWindow>("Фейерверки: Рейтинг", _ => null),
        Line<SunStartEventWindow>("Солнце: Старт", _ => null),
        Line<SunInfoEventWindow>("Солнце: Инфо", _ => null),
        Line<SunScoringEventWindow>("Солнце: Подсчет", _ => null),
        Line<SunTableEventWindow>("Солнце: Рейтинг", _ => null),
    ];

    /// <summary>The other events' windows and the rewards, in the last column.</summary>
    private static readonly LauncherLine[] EventWindows =
    [
        .. Named("Уровень дня: Рестарт"),
        Line<RaccoonEventWindow>("Енот: Старт", _ => null),
        Line<TreasureEventWindow>("Карта сокровищ: Старт", _ => null),
        Line<RewardWindow>("Награда", _ => TestReward(RewardWindowGiftSkin.Silver)),
        .. Named("Награда Сундук", _ => TestReward("1")),
        Line<MedalEventWindow>("Medal rush", _ => null),
        .. Named("LuckyStreak: Награда"),
        .. Named("LuckyStreak: Прогресс"),
        .. Named("LuckyStreak: Цикл"),
    ];

    /// <summary>Every button of the launcher, column by column. Options are made at the click, from the profile as it is.</summary>
    public static IReadOnlyList<LauncherLine> LauncherLines { get; } = [.. LobbyWindows, .. FestivalWindows, .. EventWindows];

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

        // Three columns, so that the whole launcher fits the screen's height.
        Gui.BeginHorizontal();
        foreach (var column in (LauncherLine[][])[LobbyWindows, FestivalWindows, EventWindows])
        {
            Gui.BeginVertical(null, GuiOption.ExpandHeight());
            foreach (var line in column)
                RenderWindowButton(line);
            Gui.EndVertical();
        }

        Gui.FlexibleSpace();
        Gui.EndHorizontal();
    }

    private void RenderWindowButton(LauncherLine line)
    {
        if (!Gui.Button(line.Label, Width(0.3f)))
            return;

        PushWindow.Fire(line.Window, line.Options(this) ?? WindowOptions.Empty);
        Close();
    }

    private static LauncherLine Line<TWindow>(string label, Func<LobbyDevTool, WindowOptions?> options)
        where TWindow : BaseWindow => new(label, typeof(TWindow), options);

    private static IEnumerable<LauncherLine> Named(string label, Func<LobbyDevTool, WindowOptions?>? options = null)
    {
        var window = Array.Find(NamedWindows, row => row.Label == label).Window;
        return GameWindows.TryGetValue(window, out var type) ? [new LauncherLine(label, type, options ?? (_ => null))] : [];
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
}
