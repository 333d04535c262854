using Lumarok.DevTools;
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Meta;
using Lumarok.Offers;

namespace Lumarok.Tests;

public sealed class WindowLauncherTests
{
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
        Assert.NotNull(game.Resolve<IEventsManager>().GetEvent<PiggyBankEvent>());
        OpenAndClose<GameDevTool>(game, label, GameDevTool.WindowLines.Single(line => line.Label == label).Window);
    }

    [Fact]
    public void ThePanelsHaveAButtonForEveryEventWindowTheOfferAndTheVideos()
    {
        string[] namespaces = ["Lumarok.Events", "Lumarok.Offers", "Lumarok.Ads"];
        var windows = typeof(BaseWindow).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(BaseWindow)) && namespaces.Contains(type.Namespace))
            .ToList();
        var launched = LobbyDevTool.LauncherLines.Select(line => line.Window).Concat(GameDevTool.WindowLines.Select(line => line.Window)).ToList();

        Assert.Equal(37, windows.Count);
        Assert.Empty(windows.Except(launched).Select(window => window.Name));
        Assert.Equal(LobbyDevTool.LauncherLines.Count, LobbyDevTool.LauncherLines.DistinctBy(line => line.Label).Count());
    }

    [Fact]
    public void TheSunButtonsOpenTheFireworkWindowsAndTheSunsOwnHaveButtonsOfTheirOwn()
    {
        var window = LobbyDevTool.LauncherLines.ToDictionary(line => line.Label, line => line.Window);
        Type[] fireworks =
            [typeof(FireworkStartEventWindow), typeof(FireworkInfoEventWindow), typeof(FireworkScoringEventWindow), typeof(FireworkTableEventWindow)];

        Assert.Equal(fireworks, [window["Фейерверки: Старт"], window["Фейерверки: Инфо"], window["Фейерверки: Подсчет"], window["Фейерверки: Рейтинг"]]);
        Assert.Equal(fireworks, [window["Солнце: Старт"], window["Солнце: Инфо"], window["Солнце: Подсчет"], window["Солнце: Рейтинг"]]);
        Assert.Equal(
            [typeof(SunStartEventWindow), typeof(SunInfoEventWindow), typeof(SunScoringEventWindow), typeof(SunTableEventWindow)],
            [window["Фест. солнца: Старт"], window["Фест. солнца: Инфо"], window["Фест. солнца: Подсчет"], window["Фест. солнца: Рейтинг"]]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void TheSaleButtonOpensTheRunningOfferOrElseTheFirst(int running, int shown)
    {
        using var game = GameDriver.InLobby(level: 12, (Action<Player>)(player => (player.Offer, player.OfferTime) = (running, 3600)) + AsDeveloper);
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
        Assert.Equal([BoosterType.Shovel], options.Reward!.BoostersTypes);
        Assert.Equal((1800, 10, 0), (options.Reward.InfinityLives, options.Reward.HardCurrency, options.Attempts));
    }

    [Fact]
    public void TheRewardButtonShowsTheWholeTestReward()
    {
        using var game = GameDriver.InLobby(level: 12, AsDeveloper);
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Окна").ClickControl("Награда");

        var options = (RewardWindowOptions)game.WaitForWindow<RewardWindow>().Options;

        Assert.Equal([BoosterType.StartWithSun, BoosterType.StartWithSun, BoosterType.StartWithSunAndBombs, BoosterType.Shovel], options.BoostersTypes!);
        Assert.Equal((3600, 20, 400, "silver", true), (options.InfinityLives, options.HardCurrency, options.SoftCurrency, options.GiftSkin, options.WithBonusesAnimation));
        Assert.Contains("You win! You have 9999 points!", game.VisibleTexts);
    }

    private static void OpenAndClose<TTool>(GameDriver game, string label, Type window)
        where TTool : DevTool
    {
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Окна");

        game.ClickControl(label);

        Assert.False(game.Find<TTool>().MainPanelActive);
        game.WaitUntil(() => game.CurrentWindow?.GetType() == window && game.CurrentWindow.Node.IsActiveInScene, 10, window.Name);
        game.Step(60);
        game.Resolve<PopWindowSignal>().Fire(null);
        game.WaitForNoWindow();
    }

    private static void AsDeveloper(Player player)
    {
        player.PetName = DevToolTests.CodeWord;
        GardenDriving.NoGreetings(player);
    }
}
