using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class LevelMenuTests
{
    /// <summary>
    /// The menu opens with the switches as they were stored, and each press turns its own sound over, is stored and
    /// shows at once. Once the level is decided the menu has gone.
    /// </summary>
    [Fact]
    public void TheMenuShowsTheStoredSwitchesTurnsEachOverAndGoesOnceTheLevelIsDecided()
    {
        var level = PlainLevel.Parse(7);
        using var game = GameDriver.InLevel(
            new StartGameOptions(level), 7, setup: new() { Preferences = stored => stored.SetInt("musicMute", 1) });
        game.WaitUntil(() => game.Game.Started, 10, "the level to start");
        var (audio, preferences) = (game.Resolve<IAudioPlayer>(), game.Resolve<Preferences>());
        game.Click("MenuButton").Wait(0.5f);
        Assert.Equal((true, false), (Muted(game, "MusicButton"), Muted(game, "EffectsButton")));

        game.Click("EffectsButton").Click("MusicButton");

        Assert.Equal((false, true), (Muted(game, "MusicButton"), Muted(game, "EffectsButton")));
        Assert.Equal((false, true), (audio.MuteMusic, audio.MuteEffects));
        Assert.Equal((0, 1), (preferences.GetInt("musicMute"), preferences.GetInt("effectsMute")));

        // The plate is still open: it goes with the menu, and its exit with it.
        game.Resolve<GameFinishingSignal>().Fire(true, () => { });
        Assert.False(game.Step().CanClick("MenuButton"));
        Assert.DoesNotContain(["ExitButton", "MusicButton", "EffectsButton"], game.Wait(0.5f).CanClick);
    }

    private static bool Muted(GameDriver game, string button) => game.Find(button).Subtree().Single(node => node.Name == "Muted").IsActiveInScene;
}
