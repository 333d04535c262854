using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class SettingsWindowTests
{
    [Fact]
    public void TheIdLineStaysInEnglishAndTheSoundSwitchComesBackAfterTwoTaps()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings, new GameSetup { Language = "ru" });
        game.DismissLobbyWindows().Click("SettingsButton").WaitForWindow<SettingsWindow>();

        Assert.Contains($"ID: {game.Player.Id} (ver. {game.Resolve<IDevice>().AppVersion})", game.VisibleTexts);

        var struck = game.Find("EffectsButton").Subtree().Count(node => node.IsActiveInScene);
        var preferences = game.Resolve<Preferences>();
        game.Click("EffectsButton").Wait(0.2f);
        Assert.Equal(1, preferences.GetInt("effectsMute"));
        Assert.NotEqual(struck, game.Find("EffectsButton").Subtree().Count(node => node.IsActiveInScene));
        game.Click("EffectsButton").Wait(0.2f);
        Assert.Equal(0, preferences.GetInt("effectsMute"));
        Assert.Equal(struck, game.Find("EffectsButton").Subtree().Count(node => node.IsActiveInScene));
    }
}
