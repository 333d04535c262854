/*
 * Drives the developers' cheat panel through GameDriver the way a user would, by clicking and
 * typing into controls found by their captions, and then checks the services behind them. A game
 * shows the panel only if the pet's name was the code word when it started, so most tests begin
 * with InLobbyAsDeveloper, and those that need a level pass the name themselves. Restart is used
 * where a test must show that a value was stored. Captions are matched as the Russian text on the
 * screen, so a changed caption has to be changed here too.
 */
using System.Globalization;
using Lumarok.DevTools;
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class DevToolTests
{
    /// <summary>
    /// The pet's name that unlocks the panels. It has to be in the profile before the game starts;
    /// setting it later has no effect until a restart.
    /// </summary>
    internal const string CodeWord = "ZORMELT";

    [Fact]
    public void AnOrdinaryPlayerSeesNoTraceOfThePanelsAndTheCodeWordShowsThemAfterARestart()
    {
        using var game = GameDriver.InLobby(level: 12);
        Assert.Empty(game.Controls);
        Assert.False(game.Find<LobbyDevTool>().IsRunning);

        // Naming the pet and saving the profile is not enough while the game runs: five frames
        // later there are still no controls.
        game.Player.PetName = CodeWord;
        game.Resolve<SavePlayerProfileSignal>().Fire();
        game.Step(5);
        Assert.Empty(game.Controls);

        game.Restart();
        Assert.Equal([DevTool.CHEAT_LABEL], game.ControlTexts);
    }

    /// <summary>
    /// The size is 100 by 50 at a height of 768 and scales with the height alone. At 1600 by 1000
    /// the factor is 1000 / 768, about 1.302, which gives 130.2 by 65.1; scaling by width would
    /// give 156.25.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 100, 50)]
    [InlineData(2048, 1536, 200, 100)]
    [InlineData(1600, 1000, 130.2, 65.1)]
    public void TheCheatButtonGrowsWithTheScreensHeightInItsTopLeftCorner(int width, int height, float buttonWidth, float buttonHeight)
    {
        using var game = GameDriver.InLobby(12, player => player.PetName = CodeWord, new GameSetup { ScreenSize = new Vector2(width, height) });

        var button = game.Controls.Single(control => control.Text == DevTool.CHEAT_LABEL).ScreenRect;

        Assert.Equal(buttonWidth, button.Width, 0.1f);
        Assert.Equal(buttonHeight, button.Height, 0.1f);
        // Y is measured upwards from the bottom of the screen, so the button's upper edge lies at
        // Y + Height, equal to the screen's height.
        Assert.Equal((0f, (float)height), (button.X, button.Y + button.Height));
    }

    [Fact]
    public void ThePanelOfTheSceneLoadingUnderThePreloaderWaitsUntilThatSceneShows()
    {
        using var game = GameDriver.Launch(player => (player.Level, player.PetName) = (12, CodeWord));
        // Two loaded scenes and a visible play button mean that the lobby is already there but
        // still covered by the preloader.
        game.WaitUntil(() => game.FindAll("PreloaderPlayButton").Any() && game.Runtime.Scenes.Loaded.Count > 1, 60, "the lobby under the preloader");
        game.Step(5);
        Assert.Empty(game.Controls);

        game.PassPreloader().Step(2);

        Assert.Equal([DevTool.CHEAT_LABEL], game.ControlTexts);
    }

    [Fact]
    public void TheOpenPanelCoversTheLobbyUntilItIsClosed()
    {
        using var game = InLobbyAsDeveloper();
        // The centre of the Play button serves as the probe: the hit test must find something
        // there, then nothing under the open panel, and the same object again after closing.
        var lives = game.Find("Play").WorldRect.Center;
        var underPointer = game.Runtime.Input.HitTest(lives);
        Assert.NotNull(underPointer);

        game.ClickControl(DevTool.CHEAT_LABEL);
        Assert.True(game.Controls.Single(control => control.Text == "Параметры").On);
        Assert.Null(game.Runtime.Input.HitTest(lives));

        game.ClickControl("Выход");
        Assert.Same(underPointer, game.Runtime.Input.HitTest(lives));
    }

    [Theory]
    [InlineData("500", "500", 500)]
    [InlineData("abc", "0", 0)]
    [InlineData("12x", "0", 0)]
    [InlineData("", "", 0)]
    public void AFieldShowsAndAppliesItsNumberAndZeroForWhatIsNoNumber(string typed, string shown, int crystals)
    {
        // Starting with crystals in both balances makes the expected 0 a result of Apply and not
        // of the starting state.
        using var game = InLobbyAsDeveloper(player => (player.PromoHardCurrency, player.RealHardCurrency) = (30, 10));
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Игрок");

        game.TypeIntoRow("Кристаллы", typed).Step();
        // Text that is no number is replaced by 0 in the field at once, while an empty field stays
        // empty and counts as 0 only when applied.
        Assert.Equal(shown, game.FieldOfRow("Кристаллы"));
        game.ClickInRow("Кристаллы", "Apply");

        Assert.Equal(crystals, game.Player.HardCurrency);
        // The lobby's counter hears of the new balance and counts to it within a second.
        game.Wait(1.2f);
        Assert.Equal(crystals, game.Find<HardCurrencyPanelLobbyView>().Shown);
    }

    [Fact]
    public void AFrameRateFieldThatIsNotANumberIsAnErrorAndKeepsTheLimiterAndTheRestOfTheTab()
    {
        using var game = InLobbyAsDeveloper();
        game.ClickControl(DevTool.CHEAT_LABEL);
        var limiter = game.Resolve<Services.FPSLimiter.FPSLimiter>();

        // Typing into a field empties it first.
        game.TolerateErrors("\"\" is not a whole number").TypeIntoRow("Триггер LowFPS", "25");
        // With keep the x is added behind the 25 already there, which makes 25x.
        game.ExpectError("\"25x\" is not a whole number", () => game.TypeIntoRow("Триггер LowFPS", "x", keep: true).Step(3));
        // The limiter took 25 while the field was valid, and the wrong text does not overwrite it.
        Assert.Equal(25, limiter.LowFpsTrigger);
        Assert.Contains("25x", game.ControlTexts);

        // The error comes again at every pass while the text stays wrong, a pass at least each frame.
        var before = Wrong(game, "25x");
        game.ExpectError("\"25x\" is not a whole number", () => game.Step(5));
        // There may be several passes in one frame, hence at least five errors and not exactly
        // five.
        Assert.True(Wrong(game, "25x") - before >= 5, $"{Wrong(game, "25x") - before} errors in 5 frames");
        // The wrong text is still in the field until the next typing clears it, so its errors go
        // on and have to be tolerated from here.
        game.TolerateErrors("\"25x\" is not a whole number");

        // Emptying it passes through "25" and "2": the limiter keeps the last number that the field read.
        game.TypeIntoRow("Триггер LowFPS", "").Step(3);
        Assert.Contains(game.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("\"\" is not a whole number", StringComparison.Ordinal));
        Assert.Equal(2, limiter.LowFpsTrigger);
        // Other rows of the tab are still drawn, so the field's error does not cut the pass short.
        Assert.Contains("Бросить", game.ControlTexts);
        Assert.Contains("не запланировано", game.ControlTexts);
    }

    /// <summary>
    /// Counts over the whole log, so a caller interested in a span has to subtract an earlier
    /// count. The quotation marks belong to the match: counting 25 does not count 25x.
    /// </summary>
    private static int Wrong(GameDriver game, string text) => game.Log.Entries.Count(entry =>
        entry.Level == LogLevel.Error && entry.Message.Contains($"\"{text}\" is not a whole number", StringComparison.Ordinal));

    [Fact]
    public void ApplyingALanguageWhenNoneIsChosenSwitchesNothingAndCloses()
    {
        using var game = InLobbyAsDeveloper();
        var settings = game.Resolve<ApplicationSettings>();
        // The game runs in English, so taking English off the list leaves the panel with no entry
        // to mark as chosen.
        settings.Locales = [.. settings.Locales.Where(locale => locale.Code != "en")];
        game.ClickControl(DevTool.CHEAT_LABEL);

        game.ClickControl("Apply");

        Assert.Equal("en", game.Resolve<LocalizationService>().Locale);
        Assert.False(game.Find<LobbyDevTool>().MainPanelActive);
        // Thirty more frames give a language switch, had one begun, time to show itself by leaving
        // the lobby.
        Assert.Equal(SceneNames.LobbySceneName, game.Step(30).Scene);
    }

    [Fact]
    public void ApplyingALanguageSwitchesToItAndCloses()
    {
        using var game = InLobbyAsDeveloper();
        game.ClickControl(DevTool.CHEAT_LABEL).ClickInRow("Язык", "ru").ClickInRow("Язык", "Apply").Step(30);

        Assert.Equal("ru", game.Resolve<LocalizationService>().Locale);
        Assert.False(game.Find<LobbyDevTool>().MainPanelActive);
    }

    [Fact]
    public void TheLimiterButtonLimitsAndResetsAndItsFieldsTakeOnlyWholeNumbers()
    {
        using var game = InLobbyAsDeveloper();
        var limiter = game.Resolve<Services.FPSLimiter.FPSLimiter>();
        // Set before the panel opens, because the field itself would never accept a fraction.
        limiter.TimeCheckLowFpsCount = 2.5f;
        game.TolerateErrors("\"2.5\" is not a whole number").ClickControl(DevTool.CHEAT_LABEL).Step(2);

        // A period with a fraction is shown as it is, and kept, until a whole number is typed over it.
        Assert.True(Wrong(game, "2.5") > 0);
        Assert.Contains("2.5", game.ControlTexts);
        Assert.Equal(2.5f, limiter.TimeCheckLowFpsCount);
        Assert.True(limiter.LowFpsProcess);

        // The caption runs opposite to LowFpsProcess: it says not activated while the flag is
        // true, and activated once the click has made it false.
        game.ClickInRow("FPSLimiter Состояние", "Не активирован");
        Assert.False(limiter.LowFpsProcess);
        game.ClickInRow("FPSLimiter Состояние", "Активирован");
        Assert.True(limiter.LowFpsProcess);

        // The caption goes on with changing text after the bracket, so the row is found by its
        // beginning and then addressed by the full caption.
        var counter = game.ControlTexts.Single(text => text.StartsWith("Счетчик LowFPS [", StringComparison.Ordinal));
        // Clearing 2.5 leaves 2. on the way, and then an empty field, so both errors are expected.
        // The row has two fields: the first takes the maximum count, and nth 1 is the second, the
        // period.
        game.TolerateErrors("\"\" is not a whole number").TolerateErrors("\"2.\" is not a whole number")
            .TypeIntoRow(counter, "12").TypeIntoRow(counter, "15", nth: 1);
        // The 15 becomes 15.5, which is refused, so the period below is still 15.
        game.ExpectError("\"15.5\" is not a whole number", () => game.TypeIntoRow(counter, ".5", nth: 1, keep: true));
        Assert.Equal((12, 15f), (limiter.LowFpsMaxCount, limiter.TimeCheckLowFpsCount));
    }

    /// <summary>The page said 0.1 as the lobby started; a failed request is an error and leaves what it said.</summary>
    [Theory]
    [InlineData("7.3.1", "[GP store for locale: en = 7.3.1]")]
    [InlineData(null, "[GP store for locale: en = 0.1]")]
    public void TheVersionRowShowsWhatTheStorePageSaysAtEachOpening(string? onSale, string shown)
    {
        // The two lambdas capture these variables themselves, so the new value given to page after
        // the start is what the next request gets, and asked rises with each request to the store.
        var asked = 0;
        string? page = "0.1";
        var setup = new GameSetup
        {
            Bindings = container => container.Bind<IHttpClient>(c => new StorePage(c, () => page, () => asked++)),
        };
        using var game = GameDriver.InLobby(12, player => player.PetName = CodeWord, setup);
        // Starting the lobby has its own requests, so only those after this point are counted;
        // opening the panel must add exactly one.
        var before = asked;
        page = onSale;
        game.TolerateErrors("Unable download http page ");

        game.ClickControl(DevTool.CHEAT_LABEL).Wait(0.5f);

        Assert.Equal(before + 1, asked);
        Assert.Contains(game.ControlTexts, text => text.EndsWith(shown, StringComparison.Ordinal));
        var failures = game.Log.Entries.Count(entry => entry.Level == LogLevel.Error && entry.Message.StartsWith("Unable download http page ", StringComparison.Ordinal));
        // A missing version makes the request fail, which has to be logged once, and the row then
        // still shows the 0.1 from the start.
        Assert.Equal(onSale is null ? 1 : 0, failures);
    }

    [Fact]
    public void TheSlidersSetTheTimeScaleAndTheFrameRateWhereTheyAreClicked()
    {
        using var game = InLobbyAsDeveloper();
        game.ClickControl(DevTool.CHEAT_LABEL);
        var sliders = game.Controls.Where(control => control.Kind == "slider").ToArray();
        Assert.Equal(2, sliders.Length);

        // The middle of the track is halfway between the ends; the far right end is the top of the range.
        game.ClickAt(sliders[0].ScreenRect.Center).ClickAt(sliders[1].ScreenRect.Center).Step();
        // Halfway between 0.01 and 4 is 4.01 / 2 = 2.005.
        Assert.Equal(2.005f, game.Runtime.Clock.TimeScale, 0.001f);
        Assert.Equal(60, game.Runtime.TargetFrameRate);
        // 2.005 lies on the border between two roundings to two decimals, so either text is
        // accepted.
        Assert.Contains(game.ControlTexts, text => text is "2.00" or "2.01");

        var track = sliders[0].ScreenRect;
        // The pointer is let go 200 beyond the track's right end, and the value must stop at 4.
        game.Drag(track.Center, new Vector2(track.X + track.Width + 200, track.Center.Y)).Step();
        Assert.Equal(4f, game.Runtime.Clock.TimeScale);
        Assert.Contains("4.00", game.ControlTexts);
    }

    [Fact]
    public void TheOffsetButtonsMoveTheGameClockUntilTheNextStart()
    {
        // The clocks are written the way the machine's language writes a date.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
        using var game = InLobbyAsDeveloper();
        var now = game.Resolve<IRealTime>().Now();
        // Two steps of minus 30 minutes add up to 2 × 1800 = 3600 seconds, and the row's Apply
        // puts them into force.
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("-30m").ClickControl("-30m");

        game.ClickInRow("Смещение времени (сек)", "Apply");
        // The game's clock goes on during the clicks, so two seconds of difference are allowed
        // here and below.
        Assert.Equal(now - 3600, game.Resolve<IRealTime>().Now(), tolerance: 2);
        // The text holds two bracketed times: the first is the device's own clock, the second the
        // game's shifted one. Parsing must use the same culture in which they were written.
        var clocks = System.Text.RegularExpressions.Regex.Matches(game.ControlTexts.Single(text => text.StartsWith("[Локальное = ", StringComparison.Ordinal)), @"= ([^\]]+)\]");
        var (local, played) = (DateTimeOffset.Parse(clocks[0].Groups[1].Value, CultureInfo.CurrentCulture), DateTimeOffset.Parse(clocks[1].Groups[1].Value, CultureInfo.CurrentCulture));
        Assert.Equal(TimeSpan.FromHours(1), local - played);
        // Checks the Russian order of day, month and year with dots, and that the clock's zone is
        // at offset zero.
        Assert.Matches(@"^\d\d\.\d\d\.\d{4} .* \+00:00$", clocks[0].Groups[1].Value);

        // A word is no number and counts as 0, so applying it brings the game's clock back to the
        // real time.
        game.TypeIntoRow("Смещение времени (сек)", "soon").ClickInRow("Смещение времени (сек)", "Apply&Close");
        Assert.Equal(now, game.Resolve<IRealTime>().Now(), tolerance: 2);

        game.Restart();
        Assert.Equal(0, game.Resolve<IRealTime>().Offset);
    }

    [Fact]
    public void TheGamePanelOpensOnItsOwnTabAndItsBarWinsTheLevel()
    {
        using var game = GameDriver.InLevel(3, player => player.PetName = CodeWord);
        // In a level the small bar with its own buttons is visible without opening the panel.
        Assert.Contains("RST", game.ControlTexts);
        Assert.Contains("0/0", game.ControlTexts);

        game.ClickControl("WIN");
        game.WaitForWindow<CompleteLevelWindow>();

        game.ClickControl(DevTool.CHEAT_LABEL);
        Assert.True(game.Controls.Single(control => control.Text == "Матч3").On);
        // The open panel takes the place of the bar, so the bar's buttons are gone from the
        // controls.
        Assert.DoesNotContain("RST", game.ControlTexts);
    }

    [Fact]
    public void ZeroingTheMovesLosesTheLevel()
    {
        using var game = GameDriver.InLevel(3, player => player.PetName = CodeWord);
        // Several rows share this caption, and nth counts from 0, so this is the fourth such
        // button. A new row above it with the same caption shifts the number.
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Выполнить", nth: 3);

        Assert.Equal(0, game.Resolve<Game>().Moves);
        Assert.False(game.Find<GameDevTool>().MainPanelActive);
        // Either window is right, since running out of moves may lead to the offer of more or
        // straight to the repeat.
        game.WaitUntil(() => game.CurrentWindow is EndMovesWindow or RepeatLevelWindow, 10, "the out-of-moves window");
    }

    [Theory]
    [InlineData("Уровень", "7")]
    [InlineData("Монеты", "999")]
    [InlineData("Лопатки", "9")]
    [InlineData("Когорта", "2")]
    [InlineData("Кристаллы в копилке", "15")]
    public void APlayerRowSavesWhatItApplies(string caption, string typed)
    {
        using var game = InLobbyAsDeveloper();
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Игрок");

        game.TypeIntoRow(caption, typed).ClickInRow(caption, "Apply&Close");
        game.Restart();

        var player = game.Player;
        // The last arm stands for the money box row. A new row in the data needs an arm of its
        // own, or it would be compared with the money box.
        var stored = caption switch
        {
            "Уровень" => player.Level,
            "Монеты" => player.SoftCurrency,
            "Лопатки" => player.GetBoostersAmount(BoosterType.Shovel),
            "Когорта" => player.Cohort,
            _ => player.MoneyBoxHardCurrency,
        };
        Assert.Equal(int.Parse(typed, System.Globalization.CultureInfo.InvariantCulture), stored);
    }

    [Fact]
    public void LevelZeroIsRefusedAndTheCheaterSwitchFiresOnlyOnAChange()
    {
        using var game = InLobbyAsDeveloper();
        var marks = new List<bool>();
        game.Resolve<PlayerCheaterUpdateSignal>().Listen(marks.Add);
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Игрок");

        // The test starts from whichever state the player has. If he is no cheater, the clicks are
        // yes, yes, no, and the expected marks are true, then false: the second yes changes
        // nothing and fires nothing.
        var (was, other) = game.Player.Cheater ? ("Да", "Нет") : ("Нет", "Да");

        game.TypeIntoRow("Уровень", "0").ClickInRow("Уровень", "Apply");
        game.ClickControl(other).Step(5).ClickControl(other).Step(5).ClickControl(was);

        // Level 12 comes from InLobbyAsDeveloper, and the typed 0 must leave it alone.
        Assert.Equal(12, game.Player.Level);
        Assert.Equal([other == "Да", was == "Да"], marks);
    }

    [Fact]
    public void TheBarSwitchInTheLobbyOnlyClosesThePanel()
    {
        using var game = InLobbyAsDeveloper();
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Вкл / Выкл").Step(2);

        Assert.False(game.Find<LobbyDevTool>().MainPanelActive);
        Assert.Equal([DevTool.CHEAT_LABEL], game.ControlTexts);
        // The second round switches the bar the other way, and the lobby shows no bar then either.
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Вкл / Выкл").Step(2);
        Assert.Equal([DevTool.CHEAT_LABEL], game.ControlTexts);
    }

    [Fact]
    public void TheTestExceptionIsLoggedAndThePanelStaysOpen()
    {
        using var game = InLobbyAsDeveloper();
        game.ClickControl(DevTool.CHEAT_LABEL);

        game.ExpectError("Test exception", () => game.ClickControl("Бросить"));

        Assert.True(game.Find<LobbyDevTool>().MainPanelActive);
        Assert.Contains("Уведомление о жизнях", game.ControlTexts);
    }

    [Fact]
    public void TheFileRowsListTheDataFolderAndRemoveOnlyTheDownloadedLevels()
    {
        using var game = InLobbyAsDeveloper();
        var folder = game.Resolve<DataFolder>();
        // A level file is put in place by hand, so that there is something to list and to remove
        // without any download.
        Directory.CreateDirectory(folder.PathOf("Levels/main"));
        File.WriteAllText(folder.PathOf("Levels/main/manifest.json"), "{}");
        game.ClickControl(DevTool.CHEAT_LABEL);

        game.ClickControl("Вывести");
        Assert.Contains(game.Log.Entries, entry => entry.Message == folder.PathOf("Levels/main/manifest.json"));

        game.ClickControl("Удалить").ClickControl("Удалить");
        Assert.False(Directory.Exists(folder.PathOf("Levels")));
        // The player's stored preferences lie in the same folder and must outlive the removal.
        Assert.True(File.Exists(folder.PathOf("preferences.db")));
    }

    [Fact]
    public void TheMetaTabMakesThePetHungryAndReloadsTheLobby()
    {
        // Any feeding time other than 0 would do here; the button has to set it to 0.
        using var game = InLobbyAsDeveloper(player => player.PetLastFeedTime = 1_800_000_000);
        var panel = game.Find<LobbyDevTool>();
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Мета");

        game.ClickControl("Сделать питомца голодным");
        Assert.Equal(0, game.Player.PetLastFeedTime);
        Assert.False(panel.MainPanelActive);

        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Перезагрузить сцену").WaitForScene(SceneNames.LobbySceneName).Step(10);
        // A different object proves that the scene was really loaded again, and its panel starts
        // closed with only the button showing.
        Assert.NotSame(panel, game.Find<LobbyDevTool>());
        Assert.Equal([DevTool.CHEAT_LABEL], game.ControlTexts);
    }

    [Fact]
    public void TheEventsTabStepsAndFinishesTheEndlessEvent()
    {
        using var game = InLobbyAsDeveloper();
        var events = game.Resolve<Events.IEventsManager>();
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Ивенты");
        Assert.Contains("Цепочка 0 уровень 0", game.ControlTexts);
        Assert.Contains("не активны", game.ControlTexts);

        // Two keys up and one down leave level 1, and the step to chain 1 keeps that level.
        game.ClickControl("+Keys").ClickControl("+Keys").ClickControl("-Keys").ClickControl("+Chain");
        Assert.Contains("Цепочка 1 уровень 1", game.ControlTexts);
        game.ClickControl("Завершить");

        Assert.Null(events.GetEvent<Events.EndlessEvent>());
        // The event must not come back after a restart, so its end has been stored and not only
        // kept in memory.
        game.Restart();
        Assert.Null(game.Resolve<Events.IEventsManager>().GetEvent<Events.EndlessEvent>());
    }

    [Fact]
    public void TheFrameRateMeterStaysOffUntilADeveloperStartsItAndThenReadsTheFramesOfASecond()
    {
        using var game = InLobbyAsDeveloper();
        var meter = game.Find<FPSMeter>();
        game.Step(90);
        Assert.False(meter.IsRunning);
        Assert.Null(meter.ShownText);

        meter.Enabled = true;
        // Enabling the meter does not make it measure; its routine has to be started as well. The
        // 2.5 seconds that follow leave room for whole seconds of frames to be counted.
        meter.StartRoutine(meter.CheckFPS());
        game.Wait(2.5f);

        Assert.Equal("60", meter.ShownText);
        Assert.Contains("60", game.ControlTexts);
    }

    /// <summary>
    /// The rows fit prompts at levels 35, 60 and 85, 25 apart. From 20 it is 15 levels to 35, and
    /// from 36 it is 24 to 60, whether or not one was shown. At 60, with the prompt already shown
    /// there, the next is 25 away.
    /// </summary>
    [Theory]
    [InlineData(36, 0, 24)]
    [InlineData(35, 0, 0)]
    [InlineData(20, 0, 15)]
    [InlineData(36, 36, 24)]
    [InlineData(60, 60, 25)]
    public void TheRateUsCountFollowsTheLobbysRule(int level, int shownAt, int count) =>
        Assert.Equal(count, LobbyDevTool.LevelsToNextRateUs(level, shownAt));

    /// <summary>The store's page of the app, with the version on sale in it, or out of reach.</summary>
    /// <param name="onSale">Asked at each request: the version that the page shows, or none for a failed request.</param>
    internal sealed class StorePage(Container container, Func<string?> onSale, Action asked) : IHttpClient
    {
        public Task<HttpResponse> SendAsync(HttpRequest request)
        {
            // Requests to other addresses go on to the routing client and are not counted, so the
            // rest of the game works as usual.
            if (!request.Url.Contains("/store/apps/details", StringComparison.Ordinal))
                return container.Resolve<Offline.RoutingHttpClient>().SendAsync(request);

            // Counted before the answer is chosen, so a request that fails counts as well.
            asked();
            return Task.FromResult(onSale() is not { } version
                ? new HttpResponse([], "connection refused")
                : HttpResponse.Ok($"""<div>Current Version</div><span><span class="htlgb">{version}</span><div><b><span>-</span>"""));
        }
    }

    /// <summary>1 800 000 000 seconds are 08:00 of 15 January 2027 in Greenwich, 11:00 three hours east of it.</summary>
    [Fact]
    public void NotificationTimesShowAsTheMachinesOwnClockShowsThem()
    {
        using var game = InLobbyAsDeveloper();
        // A zone made from an offset alone has no summer time, so the shift is three hours on any
        // date.
        game.WallClock.Zone = TimeZoneInfo.CreateCustomTimeZone("Three east", TimeSpan.FromHours(3), "Three east", "Three east");
        var preferences = game.Resolve<Preferences>();
        preferences.SetInt("daily_bonus_notif_time", 1_800_000_000);
        preferences.SetInt("feed_pet_notif_time", 0);
        // A time of 0 and a negative one both have to read as not scheduled.
        preferences.SetInt("refill_lives_notif_time", -5);

        game.ClickControl(DevTool.CHEAT_LABEL);

        // Formatted in the current culture, as the label is, so the test holds on a machine with
        // any language.
        var eleven = new DateTime(2027, 1, 15, 11, 0, 0).ToString(CultureInfo.CurrentCulture);
        Assert.Equal(eleven, game.LabelOfRow("Уведомление о дэйлике"));
        Assert.Equal("не запланировано", game.LabelOfRow("Уведомление о кормлении"));
        Assert.Equal("не запланировано", game.LabelOfRow("Уведомление о жизнях"));
    }

    /// <summary>
    /// The two delegates are joined and run in order: first the code word is set, then arrange,
    /// which can therefore override it. Adding null leaves just the first.
    /// </summary>
    private static GameDriver InLobbyAsDeveloper(Action<Player>? arrange = null) =>
        GameDriver.InLobby(level: 12, (player => player.PetName = CodeWord) + arrange);
}
