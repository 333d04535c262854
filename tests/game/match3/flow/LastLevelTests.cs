/*
 * Plays level 120 to its win through the driver, then checks what the lobby does for a player who
 * stands at 121: Play leads to the window about more levels, from there to the endless event, and
 * once that is closed Play can be clicked again.
 */
using System.Globalization;
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class LastLevelTests
{
    [Fact]
    public void AfterTheLastLevelPlayExplainsThatMoreAreComingAndTheLobbyStaysOpen()
    {
        using var game = GameDriver.InLevel(120, player =>
        {
            player.InfinityLivesTime = 0;
            GardenDriving.NoGreetings(player);
        });
        game.WaitUntil(() => game.Game.Started, 10, "the level to start");
        foreach (var task in game.Game.Tasks)
        {
            // Stops at one instead of zero, so the win still has to come from a move played on the
            // board.
            while (task.RemainingAmount > 1)
                task.Increase();
        }

        bool Won() => game.CurrentWindow is CompleteLevelWindow;
        for (var move = 1; ; move++)
        {
            game.WaitUntil(() => Won() || (game.Game.FieldAtRest() && !game.Game.UILockedNow), 30, "the win or a rest");
            if (Won())
                break;
            Assert.True(move < 20, "Level 120 was not won");
            game.PlayAnyMove();
        }

        game.WaitForWindow<CompleteLevelWindow>(20);
        game.Escape().Wait(1);
        Assert.IsType<CompleteLevelWindow>(game.CurrentWindow);
        var coins = game.Player.SoftCurrency;
        // The point is read once, so the second click lands on the same spot whatever the first
        // one started; a win counted twice would show as level 122 or as changed coins.
        var point = game.Wait(4).Find("Continue").WorldRect.Center;
        game.ClickAt(point).ClickAt(point).WaitForScene(SceneNames.LobbySceneName).DismissLobbyWindows();
        Assert.Equal((121, coins), (game.Player.Level, game.Player.SoftCurrency));

        game.Click(PlayButtonView.Tag).WaitForWindow<EndLevelsWindow>();
        game.Click("Continue").WaitForWindow<EndlessEventWindow>();
        game.Click("CloseButton").WaitForNoWindow();
        Assert.True(game.CanClick(PlayButtonView.Tag));
    }
}
