/*
 * Clicks buttons in the settings, the rating window, the coins window and on the title, and checks
 * what the player gets to see. GameSetup.LinksOpen set to false makes opening a link fail, and the
 * game must then answer with a window or text of its own. OpenedAddresses lists the addresses the
 * game asked to open, whether or not that worked.
 */
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>Every control answers where the player can see it, also when the system has no program for its link.</summary>
public sealed class ControlAnswerTests
{
    private const string Support = "support@wendmere.example";
    private const string Terms = "https://wendmere.example/terms";

    /// <summary>
    /// The two failures are told differently: the support window shows the mail address itself, so
    /// the player can still write to it, while the rating button gets a plain sentence.
    /// </summary>
    [Theory]
    [InlineData("SupportButton", Support)]
    [InlineData("RateButton", "store could not be opened")]
    public void ASettingsLinkThatNothingOpensIsAnsweredInAWindowAndLogged(string button, string told)
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings, new GameSetup { LinksOpen = false });
        game.DismissLobbyWindows().Click("SettingsButton").WaitForWindow<SettingsWindow>();

        game.Click(button).WaitForWindow<AlertWindow>();

        Assert.Contains(game.VisibleTexts, text => text.Contains(told, StringComparison.Ordinal));
        Assert.Contains(game.Log.Entries, entry => entry.Level == LogLevel.Warning);
        // Closing the alert must lead back to the settings it was opened from, not to the bare
        // lobby.
        game.Click("Button").WaitForWindow<SettingsWindow>();
    }

    [Fact]
    public void AHelpMailThatAProgramTakesOpensNoWindow()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.DismissLobbyWindows().Click("SettingsButton").WaitForWindow<SettingsWindow>();

        game.Click("SupportButton").Wait(1);

        // Single also fails when the mail is requested twice. Only the start is compared, which
        // leaves the subject text open.
        Assert.StartsWith($"mailto:{Support}?subject=", Assert.Single(game.OpenedAddresses), StringComparison.Ordinal);
        Assert.IsType<SettingsWindow>(game.CurrentWindow);
    }

    [Fact]
    public void TheRatingWindowsStorePageThatNothingOpensIsAnswered()
    {
        // At this level the rating window comes up by itself, so the lobby windows must not be
        // dismissed here as in the other tests.
        using var game = GameDriver.InLobby(level: 35, GardenDriving.NoGreetings, new GameSetup { LinksOpen = false });
        game.WaitForWindow<RateUsWindow>();

        game.Click("RateButton").WaitForWindow<AlertWindow>();

        Assert.Contains(game.VisibleTexts, text => text.Contains("store could not be opened", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCoinsWindowsQuestionMarkShowsHowTheGameGoesRound()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.DismissLobbyWindows().Click("CoinsButton").WaitForWindow<SoftCurrencyWindow>();

        game.Click("InfoButton").WaitForWindow<GameLoopWindow>();

        Assert.Contains(T.GetString("Earn coins"), game.Wait(2).VisibleTexts);
    }

    [Fact]
    public void TheCoinsWindowsPlayButtonOffersThePlayersLevel()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.DismissLobbyWindows().Click("CoinsButton").WaitForWindow<SoftCurrencyWindow>();

        game.Click("Play");
        var launch = game.WaitForWindow<LaunchLevelWindow>();

        Assert.Equal(12, ((LaunchLevelWindowOptions)launch.Options).LevelData.Id);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTermsOnTheTitleLeadToTheirPage(bool linksOpen)
    {
        // Launch is used in place of InLobby because the terms button stands on the title.
        using var game = GameDriver.Launch(player => player.Level = 2, new GameSetup { LinksOpen = linksOpen });
        game.WaitForText("By playing you accept the Terms of Service");

        game.Click("TermsButton").Step();

        Assert.Equal([Terms], game.OpenedAddresses);
        // The address is requested in both cases, but it appears as text only when the link did
        // not open.
        Assert.Equal(!linksOpen, game.VisibleTexts.Any(text => text.Contains(Terms, StringComparison.Ordinal)));
    }
}
