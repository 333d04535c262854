using Lumarok.DevTools;
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Meta;
using Lumarok.Offers;

namespace Lumarok.Tests;

public sealed class WindowLauncherTests
{
    public static TheoryData<string> Lines => [.. LobbyDevTool.LauncherLines.Select(line => line.Label)];

    // A logged error fails the driver's game, so opening and closing each window is the whole check.
    [Theory]
    [MemberData(nameof(Lines))]
    public void EveryLineOpensItsWindowWithoutAnErrorAndClosesThePanel(string label)
    {
        var line = LobbyDevTool.LauncherLines.Single(line => line.Label == label);
        using var game = GameDriver.InLobby(level: 12, AsDeveloper);
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Окна");

        game.ClickControl(label);

        Assert.False(game.Find<LobbyDevTool>().MainPanelActive);
        game.WaitUntil(() => game.CurrentWindow?.GetType() == line.Window && game.CurrentWindow.Node.IsActiveInScene, 10, line.Window.Name);
        game.Step(60);
        game.Resolve<PopWindowSignal>().Fire(null);
        game.WaitForNoWindow();
    }

    [Fact]
    public void TheSunButtonsOpenTheSunWindowsAndTheFireworkButtonsTheFireworkOnes()
    {
        var window = LobbyDevTool.LauncherLines.ToDictionary(line => line.Label, line => line.Window);

        Assert.Equal(
            [typeof(SunStartEventWindow), typeof(SunInfoEventWindow), typeof(SunScoringEventWindow), typeof(SunTableEventWindow)],
            [window["Солнце: Старт"], window["Солнце: Инфо"], window["Солнце: Подсчет"], window["Солнце: Рейтинг"]]);
        Assert.Equal(
            [typeof(FireworkStartEventWindow), typeof(FireworkInfoEventWindow), typeof(FireworkScoringEventWindow), typeof(FireworkTableEventWindow)],
            [window["Фейерверки: Старт"], window["Фейерверки: Инфо"], window["Фейерверки: Подсчет"], window["Фейерверки: Рейтинг"]]);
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
    public void TheRewardButtonShowsTheWholeTestReward()
    {
        using var game = GameDriver.InLobby(level: 12, AsDeveloper);
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Окна").ClickControl("Награда");

        var options = (RewardWindowOptions)game.WaitForWindow<RewardWindow>().Options;

        Assert.Equal([BoosterType.StartWithSun, BoosterType.StartWithSun, BoosterType.StartWithSunAndBombs, BoosterType.Shovel], options.BoostersTypes!);
        Assert.Equal((3600, 20, 400, "silver", true), (options.InfinityLives, options.HardCurrency, options.SoftCurrency, options.GiftSkin, options.WithBonusesAnimation));
        Assert.Contains("You win! You have 9999 points!", game.VisibleTexts);
    }

    private static void AsDeveloper(Player player)
    {
        player.PetName = DevToolTests.CodeWord;
        GardenDriving.NoGreetings(player);
    }
}
