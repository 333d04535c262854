using Lumarok.DevTools;
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class DevToolTests
{
    internal const string CodeWord = "ZORMELT";

    [Fact]
    public void AnOrdinaryPlayerSeesNoTraceOfThePanelsAndTheCodeWordShowsThemAfterARestart()
    {
        using var game = GameDriver.InLobby(level: 12);
        Assert.Empty(game.Controls);
        Assert.False(game.Find<LobbyDevTool>().IsRunning);

        game.Player.PetName = CodeWord;
        game.Resolve<SavePlayerProfileSignal>().Fire();
        game.Step(5);
        Assert.Empty(game.Controls);

        game.Restart();
        Assert.Equal([DevTool.CHEAT_LABEL], game.ControlTexts);
    }

    [Fact]
    public void TheOpenPanelCoversTheLobbyUntilItIsClosed()
    {
        using var game = InLobbyAsDeveloper();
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
    [InlineData("500", 500)]
    [InlineData("abc", 40)]
    [InlineData("", 40)]
    public void AFieldAppliesOnlyANumber(string typed, int crystals)
    {
        using var game = InLobbyAsDeveloper(player => (player.PromoHardCurrency, player.RealHardCurrency) = (30, 10));
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Игрок");

        game.TypeIntoRow("Кристаллы", typed).ClickControl("Apply", ApplyOfRow(game, "Кристаллы"));

        Assert.Equal(crystals, game.Player.HardCurrency);
    }

    [Fact]
    public void AFrameRateFieldThatIsNotANumberKeepsTheLimiterAndTheRestOfTheTab()
    {
        using var game = InLobbyAsDeveloper();
        game.ClickControl(DevTool.CHEAT_LABEL);
        var limiter = game.Resolve<Services.FPSLimiter.FPSLimiter>();

        game.TypeIntoRow("Триггер LowFPS", "25").TypeIntoRow("Триггер LowFPS", "x", keep: true).Step(3);
        Assert.Equal(25, limiter.LowFpsTrigger);
        Assert.Contains("25x", game.ControlTexts);

        // Emptying it passes through "25" and "2": the limiter keeps the last number that the field read.
        game.TypeIntoRow("Триггер LowFPS", "").Step(3);
        Assert.Equal(2, limiter.LowFpsTrigger);
        Assert.Contains("Бросить", game.ControlTexts);
        Assert.Contains("не запланировано", game.ControlTexts);
    }

    [Fact]
    public void ApplyingALanguageWhenNoneIsChosenSwitchesNothingAndCloses()
    {
        using var game = InLobbyAsDeveloper();
        var settings = game.Resolve<ApplicationSettings>();
        settings.Locales = [.. settings.Locales.Where(locale => locale.Code != "en")];
        game.ClickControl(DevTool.CHEAT_LABEL);

        game.ClickControl("Apply");

        Assert.Equal("en", game.Resolve<LocalizationService>().Locale);
        Assert.False(game.Find<LobbyDevTool>().MainPanelActive);
        Assert.Equal(SceneNames.LobbySceneName, game.Step(30).Scene);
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
        Assert.Equal(2.005f, game.Runtime.Clock.TimeScale, 0.001f);
        Assert.Equal(60, game.Runtime.TargetFrameRate);
        Assert.Contains(game.ControlTexts, text => text is "2.00" or "2.01");

        var track = sliders[0].ScreenRect;
        game.Drag(track.Center, new Vector2(track.X + track.Width + 200, track.Center.Y)).Step();
        Assert.Equal(4f, game.Runtime.Clock.TimeScale);
        Assert.Contains("4.00", game.ControlTexts);
    }

    [Fact]
    public void TheOffsetButtonsMoveTheGameClock()
    {
        using var game = InLobbyAsDeveloper();
        var now = game.Resolve<IRealTime>().Now();
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("-30m").ClickControl("-30m");

        game.ClickControl("Apply&Close");

        Assert.Equal(now - 3600, game.Resolve<IRealTime>().Now(), tolerance: 2);
    }

    [Fact]
    public void TheGamePanelOpensOnItsOwnTabAndItsBarWinsTheLevel()
    {
        using var game = GameDriver.InLevel(3, player => player.PetName = CodeWord);
        Assert.Contains("RST", game.ControlTexts);
        Assert.Contains("0/0", game.ControlTexts);

        game.ClickControl("WIN");
        game.WaitForWindow<CompleteLevelWindow>();

        game.ClickControl(DevTool.CHEAT_LABEL);
        Assert.True(game.Controls.Single(control => control.Text == "Матч3").On);
        Assert.DoesNotContain("RST", game.ControlTexts);
    }

    [Fact]
    public void ZeroingTheMovesLosesTheLevel()
    {
        using var game = GameDriver.InLevel(3, player => player.PetName = CodeWord);
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Выполнить", nth: 3);

        Assert.Equal(0, game.Resolve<Game>().Moves);
        Assert.False(game.Find<GameDevTool>().MainPanelActive);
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

        game.TypeIntoRow(caption, typed).ClickControl("Apply&Close", ApplyOfRow(game, caption));
        game.Restart();

        var player = game.Player;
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

        var (was, other) = game.Player.Cheater ? ("Да", "Нет") : ("Нет", "Да");

        game.TypeIntoRow("Уровень", "0").ClickControl("Apply", ApplyOfRow(game, "Уровень"));
        game.ClickControl(other).Step(5).ClickControl(other).Step(5).ClickControl(was);

        Assert.Equal(12, game.Player.Level);
        Assert.Equal([other == "Да", was == "Да"], marks);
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
        Directory.CreateDirectory(folder.PathOf("Levels/main"));
        File.WriteAllText(folder.PathOf("Levels/main/manifest.json"), "{}");
        game.ClickControl(DevTool.CHEAT_LABEL);

        game.ClickControl("Вывести");
        Assert.Contains(game.Log.Entries, entry => entry.Message == folder.PathOf("Levels/main/manifest.json"));

        game.ClickControl("Удалить").ClickControl("Удалить");
        Assert.False(Directory.Exists(folder.PathOf("Levels")));
        Assert.True(File.Exists(folder.PathOf("preferences.db")));
    }

    [Fact]
    public void TheMetaTabMakesThePetHungryAndReloadsTheLobby()
    {
        using var game = InLobbyAsDeveloper(player => player.PetLastFeedTime = 1_800_000_000);
        var panel = game.Find<LobbyDevTool>();
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Мета");

        game.ClickControl("Сделать питомца голодным");
        Assert.Equal(0, game.Player.PetLastFeedTime);
        Assert.False(panel.MainPanelActive);

        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Перезагрузить сцену").WaitForScene(SceneNames.LobbySceneName).Step(10);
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

        game.ClickControl("+Keys").ClickControl("+Keys").ClickControl("-Keys").ClickControl("+Chain");
        Assert.Contains("Цепочка 1 уровень 1", game.ControlTexts);
        game.ClickControl("Завершить");

        Assert.Null(events.GetEvent<Events.EndlessEvent>());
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
        meter.StartRoutine(meter.CheckFPS());
        game.Wait(2.5f);

        Assert.Equal("60", meter.ShownText);
        Assert.Contains("60", game.ControlTexts);
    }

    [Theory]
    [InlineData(36, 0, 24)]
    [InlineData(35, 0, 0)]
    [InlineData(20, 0, 15)]
    [InlineData(36, 36, 24)]
    [InlineData(60, 60, 25)]
    public void TheRateUsCountFollowsTheLobbysRule(int level, int shownAt, int count) =>
        Assert.Equal(count, LobbyDevTool.LevelsToNextRateUs(level, shownAt));

    private static GameDriver InLobbyAsDeveloper(Action<Player>? arrange = null) =>
        GameDriver.InLobby(level: 12, (player => player.PetName = CodeWord) + arrange);

    private static int ApplyOfRow(GameDriver game, string caption)
    {
        var row = game.Controls.First(control => control.Text == caption).ScreenRect;
        var applies = game.Controls.Where(control => control.Text == "Apply").ToList();
        return applies.FindIndex(control => MathF.Abs(control.ScreenRect.Center.Y - row.Center.Y) < row.Height);
    }
}
