/*
 * Follows one new player through a single long session: the first lesson, the win of level 1, the
 * first decoration bought in the lobby, the start of level 2 and a restart. Each step needs the
 * state the one before it left, so the order cannot be changed. Progress is read from the player's
 * level, currencies and health.
 */
using System.Globalization;
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class NewPlayerTests
{
    [Fact]
    public void ANewPlayerLearnsWinsReachesTheLobbyAndLevelTwoAndARestartKeepsWhatWasEarned()
    {
        using var game = GameDriver.Launch(player => player.InfinityLivesTime = 0).PassPreloader();
        game.WaitForText("that makes a bomb!", 15);
        var lesson = game.Game.GetCurrentMoveTutorial()!.Options;
        game.Swap(lesson.ActiveSlots![0], lesson.ActiveSlots[1]);
        var coins = game.Player.SoftCurrency;
        bool Won() => game.CurrentWindow is CompleteLevelWindow;
        for (var move = 1; ; move++)
        {
            // A move is tried only when the board is at rest and unlocked; the win is checked too,
            // since after the last goal no such rest may come.
            game.WaitUntil(() => Won() || (game.Game.FieldAtRest() && !game.Game.UILockedNow), 30, "the win or a rest");
            if (Won())
                break;
            // Fails on the twentieth pass, after 19 moves, so a level that cannot be won does not
            // loop forever.
            Assert.True(move < 20, "Level 1 was not won in its moves");
            game.PlayForTheGoals();
        }

        game.WaitForWindow<CompleteLevelWindow>(20);
        game.Wait(4);
        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName).WaitForNoWindow(20);
        Assert.Equal(2, game.Player.Level);
        Assert.True(game.Player.SoftCurrency > coins);

        // The coins of the first win buy the first decoration, as the tour shows, and the game's round is explained.
        coins = game.Player.SoftCurrency;
        game.Click(BaseDecorationView.StoreButtonTag).WaitForWindow<DecorationsStoreWindow>();
        game.Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow();
        game.Click(ControlPanelView.AcceptButtonTag).Click("Continue").WaitForWindow<GameLoopWindow>();
        game.Wait(1).ClickAt(game.Runtime.Screen.Size / 2).WaitForNoWindow();
        Assert.True(game.Player.SoftCurrency < coins);
        Assert.Single(game.Resolve<MetaGame>().CurrentWorld!.Decorations);
        // Taken after the purchase and before level 2 starts, so the comparison at the end shows
        // that a restart in the middle of a level costs neither a life nor coins.
        var earned = (game.Player.Level, game.Player.SoftCurrency, game.Player.HardCurrency, game.Player.Health);

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        Assert.Equal(2, game.Game.LevelData.Id);

        // The restart happens inside level 2 but leads to the lobby, not back into the level.
        game.Restart().WaitForScene(SceneNames.LobbySceneName);
        Assert.Equal(earned, (game.Player.Level, game.Player.SoftCurrency, game.Player.HardCurrency, game.Player.Health));
    }
}
