using Lumarok.DevTools;
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class DevToolTests
{
    private const string CodeWord = "ZORMELT";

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

    [Fact]
    public void TheLauncherOpensEveryWindowThatItListsWithoutAnError()
    {
        using var game = InLobbyAsDeveloper();
        var windows = game.Find<LobbyDevTool>().LaunchedWindows.ToArray();
        for (var i = 0; i < windows.Length; i++)
        {
            game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Окна");
            var buttons = game.Controls.Where(control => control.Kind == "button" && control.ScreenRect.Width > 300).ToArray();
            game.ClickAt(buttons[i].ScreenRect.Center);

            game.WaitUntil(() => game.CurrentWindow?.GetType() == windows[i], 10, windows[i].Name);
            game.Resolve<PopWindowSignal>().Fire(null);
            game.WaitForNoWindow();
        }
    }

    private static GameDriver InLobbyAsDeveloper(Action<Player>? arrange = null) =>
        GameDriver.InLobby(level: 12, (player => player.PetName = CodeWord) + arrange);

    private static int ApplyOfRow(GameDriver game, string caption)
    {
        var row = game.Controls.First(control => control.Text == caption).ScreenRect;
        var applies = game.Controls.Where(control => control.Text == "Apply").ToList();
        return applies.FindIndex(control => MathF.Abs(control.ScreenRect.Center.Y - row.Center.Y) < row.Height);
    }
}
