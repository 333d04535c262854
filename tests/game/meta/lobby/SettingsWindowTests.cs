/*
 * Opens the settings window from the lobby and checks its sound switches, the windows and
 * addresses its buttons open, the login pair, and the profile window behind it. The tests go in by
 * clicking SettingsButton and then read the result from what the player sees, from Preferences or
 * from the player's profile. A switch's look is measured as the number of active nodes under its
 * button, since the strike adds to that number. Tests that log in take WithAccount as their setup;
 * without it there is no account to reach.
 */
using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class SettingsWindowTests
{
    [Theory]
    [InlineData("EffectsButton", "effectsMute")]
    [InlineData("MusicButton", "musicMute")]
    public void TheIdLineStaysInEnglishAndTheSoundSwitchComesBackAfterTwoTaps(string button, string key)
    {
        // Russian is chosen so that an ID line that followed the language would fail the check on
        // its English text.
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings, new GameSetup { Language = "ru" });
        game.DismissLobbyWindows().Click("SettingsButton").WaitForWindow<SettingsWindow>();

        Assert.Contains($"ID: {game.Player.Id} (ver. {game.Resolve<IDevice>().AppVersion})", game.VisibleTexts);

        // Taken while the sound is on. The first tap must change this count and the second must
        // bring it back exactly.
        var struck = game.Find(button).Subtree().Count(node => node.IsActiveInScene);
        var preferences = game.Resolve<Preferences>();
        game.Click(button).Wait(0.2f);
        // A stored 1 means muted, 0 means audible.
        Assert.Equal(1, preferences.GetInt(key));
        Assert.NotEqual(struck, game.Find(button).Subtree().Count(node => node.IsActiveInScene));
        game.Click(button).Wait(0.2f);
        Assert.Equal(0, preferences.GetInt(key));
        Assert.Equal(struck, game.Find(button).Subtree().Count(node => node.IsActiveInScene));
    }

    /// <summary>A switch turned off in an earlier run opens struck through, and one tap turns it on for good.</summary>
    [Theory]
    [InlineData("EffectsButton", "effectsMute")]
    [InlineData("MusicButton", "musicMute")]
    public void ASoundSwitchOpensAsTheLastRunLeftIt(string button, string key)
    {
        // The mute is written before the game starts, as if an earlier run had left it.
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings, new GameSetup { Preferences = preferences => preferences.SetInt(key, 1) });
        game.DismissLobbyWindows().Click("SettingsButton").WaitForWindow<SettingsWindow>();
        var struck = game.Find(button).Subtree().Count(node => node.IsActiveInScene);

        game.Click(button).Wait(0.2f);
        // Here struck was counted with the strike showing. The strike is one active node, so
        // switching the sound on leaves one fewer.
        Assert.Equal((0, struck - 1), (game.Resolve<Preferences>().GetInt(key), game.Find(button).Subtree().Count(node => node.IsActiveInScene)));

        // The new run has to read the 0 that the tap stored, not the 1 that the setup wrote.
        game.Restart();
        game.DismissLobbyWindows().Click("SettingsButton").WaitForWindow<SettingsWindow>();
        Assert.Equal(struck - 1, game.Find(button).Subtree().Count(node => node.IsActiveInScene));
    }

    [Theory]
    [InlineData("RenamePetButton", typeof(RenamePetWindow))]
    [InlineData("ProfileButton", typeof(EditProfileWindow))]
    [InlineData("LocaleButton", typeof(LocaleWindow))]
    public void EachWindowButtonOpensItsWindow(string button, Type window)
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.DismissLobbyWindows().Click("SettingsButton").WaitForWindow<SettingsWindow>();

        game.Click(button).Wait(0.5f);

        // IsType accepts the exact type only, and CurrentWindow is the one in front, so the
        // settings window still being in front would fail.
        Assert.IsType(window, game.CurrentWindow);
    }

    /// <summary>Help writes to support with the device's id under the line that asks to keep it; rating opens the store page.</summary>
    [Fact]
    public void HelpWritesToSupportAndRatingOpensTheStorePageWithTheWindowStillOpen()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.DismissLobbyWindows().Click("SettingsButton").WaitForWindow<SettingsWindow>();

        game.Click("SupportButton").Wait(0.2f);
        // Single proves that one click opened one address. Subject and body are escaped in it, so
        // it is unescaped before its text is compared.
        var mail = Uri.UnescapeDataString(Assert.Single(game.OpenedAddresses));
        Assert.StartsWith("mailto:support@wendmere.example?subject=I have a problem with Wendmere game!&body=Please describe your problem below:\n", mail);
        Assert.EndsWith(
            "Please do not delete the strings below, so we'll be able to help you with your question:\nDevice ID = " + game.Player.Id, mail);
        Assert.IsType<SettingsWindow>(game.CurrentWindow);

        game.Click("RateButton").Wait(0.2f);
        // The mail address is still in the list, so the store page is its last entry.
        Assert.Equal($"market://details?id={game.Resolve<IDevice>().AppId}", game.OpenedAddresses[^1]);
    }

    /// <summary>With an account to reach, the pair shows whichever of log in and log out applies, also as it changes.</summary>
    [Fact]
    public void TheSocialAccountButtonFollowsTheLoginWhileTheWindowIsOpen()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings, WithAccount);
        game.DismissLobbyWindows().Click("SettingsButton").WaitForWindow<SettingsWindow>();
        // The first of the pair is log in, the second log out; one of them can be clicked at a
        // time.
        Assert.Equal((true, false), (game.CanClick("ConnectButton"), game.CanClick("DisconnectButton")));

        // Waits for the login to reach the player, then takes one more step so that the open
        // window can redraw its buttons.
        game.Click("ConnectButton").WaitUntil(() => game.Player.FacebookConnected).Step();
        Assert.IsType<SettingsWindow>(game.CurrentWindow);
        Assert.Equal((false, true), (game.CanClick("ConnectButton"), game.CanClick("DisconnectButton")));

        game.Click("DisconnectButton").Step();
        Assert.False(game.Player.FacebookConnected);
        Assert.Equal((true, false), (game.CanClick("ConnectButton"), game.CanClick("DisconnectButton")));
    }

    [Fact]
    public void WithoutAnAccountToReachNeitherButtonShowsWhateverIsHeard()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.DismissLobbyWindows().Click("SettingsButton").WaitForWindow<SettingsWindow>();

        // Both signals are fired by hand, with no account in the setup, to show that hearing them
        // doesn't bring the buttons out.
        game.Resolve<FacebookLoggedInSignal>().Fire();
        game.Step();
        Assert.False(game.CanClick("ConnectButton") || game.CanClick("DisconnectButton"));
        game.Resolve<FacebookLoggedOutSignal>().Fire();
        game.Step();
        Assert.False(game.CanClick("ConnectButton") || game.CanClick("DisconnectButton"));
    }

    /// <summary>Logging in from the profile shows the account's picture, chosen while no picture of ours was.</summary>
    [Fact]
    public void AfterALoginTheProfileOffersTheAccountsPictureAndItsName()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings, WithAccount);
        game.DismissLobbyWindows().Click("SettingsButton").Click("ProfileButton");
        var window = game.WaitForWindow<EditProfileWindow>();
        Assert.True(window.ConnectShown);
        Assert.False(game.CanClick("FacebookAvatar"));
        // Before the login the hint is a default name beginning with "User_"; afterwards it is the
        // account's name.
        Assert.StartsWith("User_", window.Placeholder, StringComparison.Ordinal);

        // The signal is fired directly rather than by a click, and the profile window stays open
        // to hear the outcome.
        game.Resolve<LogInUsingFacebookSignal>().Fire();
        game.WaitUntil(() => game.Player.FacebookConnected).Step();

        Assert.False(window.ConnectShown);
        Assert.True(game.CanClick("FacebookAvatar"));
        Assert.True(game.Find("FacebookAvatar").Require<EditProfileWindowAvatarButtonView>().Selected);
        // AvatarButtons holds the game's own pictures; the account's button, selected just above,
        // is not among them.
        Assert.DoesNotContain(window.AvatarButtons.Values, button => button.Selected);
        Assert.Equal("Ann", window.Placeholder);
    }

    /// <summary>A picture from an address chooses none of ours; an empty name is saved empty and shows the default as a hint.</summary>
    [Fact]
    public void AProfileWithAPictureAddressAndNoNameKeepsBothAsTheyAre()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            (player.SelfName, player.SelfAvatar) = ("Maple", "https://pictures.example/maple.png");
        });
        // A profile that already holds an address opens with none of the game's own pictures
        // selected.
        game.DismissLobbyWindows().Click("SettingsButton").Click("ProfileButton");
        var window = game.WaitForWindow<EditProfileWindow>();
        Assert.DoesNotContain(window.AvatarButtons.Values, button => button.Selected);

        // End puts the cursor behind the last letter, so that the five Backspaces below clear all
        // of "Maple".
        game.Click("TextField").Press(Key.End);
        for (var letter = 0; letter < "Maple".Length; letter++)
            game.Press(Key.Backspace);
        game.Click("SaveProfileButton").WaitForWindow<SettingsWindow>();
        // The default name must not be written into the profile in place of the empty one, and
        // saving must not drop the picture's address.
        Assert.Equal(("", "https://pictures.example/maple.png"), (game.Player.SelfName, game.Player.SelfAvatar));

        game.Click("ProfileButton");
        // The window saved from is gone, so the variable takes the newly opened one before its
        // hint is read.
        window = game.WaitForWindow<EditProfileWindow>();
        Assert.Equal(Helpers.MakeDefaultUserName(game.Player.Id), window.Placeholder);
        Assert.Contains(window.Placeholder, game.VisibleTexts);
    }

    /// <summary>
    /// Builds a new setup at each use. The settings file supplies the test account, whose name
    /// "Ann" the profile test expects as the hint after the login.
    /// </summary>
    private static GameSetup WithAccount => new()
    {
        Files = new Dictionary<string, string>
        {
            ["settings.json"] = """{ "TestAccount": { "Id": "fb-7", "Name": "Ann", "Avatar": "https://pictures.example/ann.png" } }""",
        },
    };
}
