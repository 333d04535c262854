/*
 * Drives whole games to check the window buttons of the developer panels in the lobby and in a
 * level. Two theories take their cases from the tools' own lists, so a line added there is opened
 * and closed here without an edit, while the two tests with tables written out by hand must change
 * with the lists. The other tests open one window and read its options, by button or, for the day
 * level, also by a direct call. Each game starts with AsDeveloper as its player setup, and clicks
 * go through the cheat button and then "Окна".
 */
using Lumarok.DevTools;
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;
using Lumarok.Offers;

namespace Lumarok.Tests;

public sealed class WindowLauncherTests
{
    /// <summary>
    /// Only the labels serve as test data; each case finds its line again with Single, so a label
    /// used twice in one list would throw.
    /// </summary>
    public static TheoryData<string> LobbyLines => [.. LobbyDevTool.LauncherLines.Select(line => line.Label)];

    public static TheoryData<string> LevelLines => [.. GameDevTool.WindowLines.Select(line => line.Label)];

    // A logged error fails the driver's game, so opening and closing each window is the whole check.
    [Theory]
    [MemberData(nameof(LobbyLines))]
    public void EveryLineOfTheLobbyOpensItsWindowWithoutAnErrorAndClosesThePanel(string label)
    {
        using var game = GameDriver.InLobby(level: 12, AsDeveloper);
        OpenAndClose<LobbyDevTool>(game, label, LobbyDevTool.LauncherLines.Single(line => line.Label == label).Window);
    }

    // The money box runs, or its window would close as it opens.
    [Theory]
    [MemberData(nameof(LevelLines))]
    public void EveryLineOfTheLevelOpensItsWindowWithoutAnErrorAndClosesThePanel(string label)
    {
        using var game = GameDriver.InLevel(3, AsDeveloper, new GameSetup { Events = [PiggyBankEvent.EventType] });
        // Fails here, with the cause plain, if the event did not start, and not later as a window
        // that never showed.
        Assert.NotNull(game.Resolve<IEventsManager>().GetEvent<PiggyBankEvent>());
        OpenAndClose<GameDevTool>(game, label, GameDevTool.WindowLines.Single(line => line.Label == label).Window);
    }

    // Top to bottom: the label, the window it opens and the options it opens it with (none for a bare push).
    [Fact]
    public void TheLobbyLauncherHasItsButtonsInOrderEachWithItsWindowAndOptions()
    {
        // The options are made from the player's state, so three values are fixed first: with
        // Offer at 0 the sale row expects OfferId 1, and world 2 with 17 stars comes back in the
        // row of AlternativeLocationsWindow.
        using var game = GameDriver.InLobby(level: 12, AsDeveloper);
        (game.Player.Offer, game.Player.CurrentWorld, game.Player.Stars) = (0, 2, 17);
        var settings = game.Resolve<ApplicationSettings>();
        var firstLevel = Made(game, game.Resolve<ILevelDataManager>().LoadLevelDataCachedAsync(1, game.Player.Cohort, game.Player.Chain, LevelDataSource.Any));
        // Were the level missing on both sides, null would match null in the day level's row and
        // the test would pass.
        Assert.NotNull(firstLevel);
        (string Label, Type Window, WindowOptions? Options)[] rows =
        [
            ("Бустер разблокирован", typeof(BoosterUnlockedWindow), new BoosterUnlockedWindowOptions { Type = BoosterType.StartWithBombs, Amount = 1 }),
            ("Новая звезда", typeof(StarRewardWindow), new StarRewardWindowOptions { Star = 1, StarReward = settings.StarRewardsByStar[0] }),
            ("Новый участок", typeof(NewLocationWindow), new NewLocationWindowOptions { World = game.Resolve<MetaGameSettings>().Worlds[0] }),
            ("Уровни пройдены", typeof(EndLevelsWindow), new EndLevelsWindowOptions()),
            ("Игровая петля", typeof(GameLoopWindow), new GameLoopWindowOptions()),
            ("Акция", typeof(OfferWindow), new OfferWindowOptions { OfferId = 1 }),
            ("Бонус за возвращение", typeof(WelcomeBackWindow), new WelcomeBackWindowOptions { InfinityLiveTime = 1800 }),
            ("Показать [RateUs] диалог", typeof(RateUsWindow), null),
            ("Альтернативное окно выбора мира", typeof(AlternativeLocationsWindow), new AlternativeLocationsWindowOptions { CurrentWorldId = 2, Stars = 17 }),
            ("Фейерверки: Старт", typeof(FireworkStartEventWindow), null),
            ("Фейерверки: Инфо", typeof(FireworkInfoEventWindow), null),
            ("Фейерверки: Подсчет", typeof(FireworkScoringEventWindow), null),
            ("Фейерверки: Рейтинг", typeof(FireworkTableEventWindow), null),
            ("Солнце: Старт", typeof(FireworkStartEventWindow), null),
            ("Солнце: Инфо", typeof(FireworkInfoEventWindow), null),
            ("Солнце: Подсчет", typeof(FireworkScoringEventWindow), null),
            ("Солнце: Рейтинг", typeof(FireworkTableEventWindow), null),
            ("Уровень дня: Старт", typeof(LaunchDayLevelWindow), new LaunchDayLevelWindowOptions
            {
                LevelData = firstLevel,
                Reward = new EventReward { Boosters = ["Shovel"], InfinityLives = 1800, HardCurrency = 10 },
                Attempts = 0,
            }),
            ("Уровень дня: Рестарт", typeof(RepeatDayLevelWindow), new RepeatLevelWindowOptions()),
            ("Енот: Старт", typeof(RaccoonEventWindow), new RaccoonEventWindowOptions { WithAnimation = true }),
            ("Карта сокровищ: Старт", typeof(TreasureEventWindow), new TreasureEventWindowOptions()),
            ("Награда", typeof(RewardWindow), TestReward("silver")),
            ("Награда Сундук", typeof(TreasureRewardWindow), TestReward("1")),
            ("Medal rush", typeof(MedalEventWindow), new MedalEventWindowOptions { WithAnimation = true }),
            ("LuckyStreak: Награда", typeof(LuckyStreakRewardEventWindow), null),
            ("LuckyStreak: Прогресс", typeof(LuckyStreakProgressEventWindow), null),
            ("LuckyStreak: Цикл", typeof(LuckyStreakLoopEventWindow), null),
        ];

        AssertLines(game, game.Find<LobbyDevTool>(), rows, LobbyDevTool.LauncherLines);
    }

    /// <summary>
    /// These rewards are not those of TestReward: the level's has two boosters and sets neither
    /// SoftCurrency nor Message, and the strict comparison expects such members at their defaults.
    /// </summary>
    [Fact]
    public void TheLevelPanelHasTheWinAndTheRewardButtons()
    {
        // The piggy bank is not set up here, because AssertLines makes the options without opening
        // a window.
        using var game = GameDriver.InLevel(3, AsDeveloper);
        (string Label, Type Window, WindowOptions? Options)[] rows =
        [
            ("Победа", typeof(CompleteLevelWindow), new CompleteLevelWindowOptions { LevelReward = 100, MovesReward = 100, StarsReward = 100, TotalReward = 100 }),
            ("Награда", typeof(RewardWindow), new RewardWindowOptions
            {
                BoostersTypes = [BoosterType.StartWithSun, BoosterType.StartWithSunAndBombs],
                InfinityLives = 3600,
                HardCurrency = 20,
                GiftSkin = "silver",
            }),
        ];

        AssertLines(game, game.Find<GameDevTool>(), rows, GameDevTool.WindowLines);
    }

    /// <summary>
    /// With no offer running (0) the button falls back to offer 1; with offer 3 running it shows 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void TheSaleButtonOpensTheRunningOfferOrElseTheFirst(int running, int shown)
    {
        // The cast gives the lambda a delegate type, without which + could not join it to
        // AsDeveloper; the two then run in that order on the same player.
        using var game = GameDriver.InLobby(level: 12, (Action<Player>)(player => (player.Offer, player.OfferTime) = (running, 3600)) + AsDeveloper);
        // An OfferWindow already open would satisfy the wait below without the button having done
        // anything.
        game.WaitForNoWindow();
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Окна").ClickControl("Акция");

        var window = game.WaitForWindow<OfferWindow>();

        Assert.Equal(shown, window.Options.OfferId);
    }

    [Fact]
    public void TheDayLevelButtonOpensTheFirstLevelOfTheChainWithATestReward()
    {
        using var game = GameDriver.InLobby(level: 12, AsDeveloper);
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Окна").ClickControl("Уровень дня: Старт");

        var options = (LaunchDayLevelWindowOptions)game.WaitForWindow<LaunchDayLevelWindow>().Options;

        Assert.Equal((1, game.Player.Cohort), (options.LevelData!.Id, options.LevelData.Cohort));
        Assert.Equal(["Shovel"], options.Reward!.Boosters);
        // The reward names its boosters as strings, and BoostersTypes must yield the matching enum
        // value for "Shovel".
        Assert.Equal([BoosterType.Shovel], options.Reward.BoostersTypes);
        Assert.Equal((1800, 10, 0), (options.Reward.InfinityLives, options.Reward.HardCurrency, options.Attempts));
    }

    // Called by itself it returns at once, and the window follows the level's loading.
    [Fact]
    public void TheDayLevelWindowCanBeOpenedWithoutThePanel()
    {
        using var game = GameDriver.InLobby(level: 12, AsDeveloper);

        game.Find<LobbyDevTool>().ShowDayLevelWindow();

        var options = (LaunchDayLevelWindowOptions)game.WaitForWindow<LaunchDayLevelWindow>().Options;
        Assert.Equal(1, options.LevelData!.Id);
        Assert.False(game.Find<LobbyDevTool>().MainPanelActive);
    }

    [Fact]
    public void TheRewardButtonShowsTheWholeTestReward()
    {
        using var game = GameDriver.InLobby(level: 12, AsDeveloper);
        // "Награда Сундук" begins with the same word but opens a TreasureRewardWindow, so waiting
        // for RewardWindow tells the two lines apart.
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Окна").ClickControl("Награда");

        var options = (RewardWindowOptions)game.WaitForWindow<RewardWindow>().Options;

        // StartWithSun is expected twice: a repeated booster must stay repeated, and the order
        // must hold.
        Assert.Equal([BoosterType.StartWithSun, BoosterType.StartWithSun, BoosterType.StartWithSunAndBombs, BoosterType.Shovel], options.BoostersTypes!);
        Assert.Equal((3600, 20, 400, "silver", true), (options.InfinityLives, options.HardCurrency, options.SoftCurrency, options.GiftSkin, options.WithBonusesAnimation));
        // Reads the message from the screen, so it must be drawn and not merely handed over in the
        // options.
        Assert.Contains("You win! You have 9999 points!", game.VisibleTexts);
    }

    private static void OpenAndClose<TTool>(GameDriver game, string label, Type window)
        where TTool : DevTool
    {
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Окна");

        game.ClickControl(label);

        // Checked straight after the click, before the wait for the window: the panel has to close
        // by itself.
        Assert.False(game.Find<TTool>().MainPanelActive);
        // The type must match exactly, so a derived window does not count; the window's name tells
        // what was awaited.
        game.WaitUntil(() => game.CurrentWindow?.GetType() == window && game.CurrentWindow.Node.IsActiveInScene, 10, window.Name);
        // Lets the window run for a while, so that an error logged after it has opened also fails
        // the test.
        game.Step(60);
        // Closing by signal works alike for every window, whatever buttons it has.
        game.Resolve<PopWindowSignal>().Fire(null);
        game.WaitForNoWindow();
    }

    private static void AssertLines<TTool>(
        GameDriver game, TTool tool, (string Label, Type Window, WindowOptions? Options)[] rows, IReadOnlyList<LauncherLine<TTool>> lines)
        where TTool : DevTool
    {
        // Comes first because Zip stops at the shorter list: a missing or surplus line would
        // otherwise go unnoticed.
        Assert.Equal(rows.Select(row => (row.Label, row.Window)), lines.Select(line => (line.Label, line.Window)));
        foreach (var (row, line) in rows.Zip(lines))
        {
            var options = Made(game, line.Options(tool));
            // Equivalent compares members and not types, so the type is checked apart. For a bare
            // push both sides must be null.
            Assert.Equal(row.Options?.GetType(), options?.GetType());
            if (row.Options is not null)
                Assert.Equivalent(row.Options, options, strict: true);
        }
    }

    private static T Made<T>(GameDriver game, Task<T> task)
    {
        // Steps the game until the task is done, since blocking on Result at once would stop the
        // frames that the loading may need. A failed task also counts as completed, and its
        // exception then comes out of Result.
        game.WaitUntil(() => task.IsCompleted, 10, "the options to be made");
        return task.Result;
    }

    /// <summary>
    /// The reward window and the chest window share this reward and differ only in the skin,
    /// "silver" against "1".
    /// </summary>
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

    private static void AsDeveloper(Player player)
    {
        // The pet's name is what makes this player a developer: it has to equal the code word kept
        // in DevToolTests.
        player.PetName = DevToolTests.CodeWord;
        GardenDriving.NoGreetings(player);
    }
}
