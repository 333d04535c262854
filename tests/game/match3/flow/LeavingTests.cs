/*
 * Checks what leaving a level costs and when the game asks first. Before the first move, Back or
 * the exit button goes straight to the lobby; after a move it opens an exit window, whose Leave
 * loses the level. All tests but the lesson one start level 7 through Started. Those about the
 * exit window record the outcome through Watch and compare it with the window stack, to see that a
 * loss is reported once or not at all.
 */
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.RoutineRunner;

namespace Lumarok.Tests;

public sealed class LeavingTests
{
    [Fact]
    public void LeavingBeforeTheFirstMoveCostsNothingAndAfterItAsksAndCountsAsALoss()
    {
        using var game = Started(level: 7);
        var lives = game.Player.Health;
        game.Click("MenuButton").Click("ExitButton").WaitForScene(SceneNames.LobbySceneName);
        Assert.Equal(lives, game.Player.Health);

        using var second = Started(level: 7);
        List<string> reports = [];
        Watch(second, reports);
        second.PlayAnyMove().WaitForRest().Click("MenuButton").Click("ExitButton");
        second.WaitForWindow<ExitLevelWindow>();
        second.Click("Play on").WaitForNoWindow();
        Assert.Empty(reports);

        second.Click("MenuButton").Click("ExitButton").WaitForWindow<ExitLevelWindow>();
        second.Click("Leave").WaitForWindow<RepeatLevelWindow>();
        Assert.Equal(["lost"], reports);
        Assert.Equal(lives - 1, second.Player.Health, 2);
    }

    [Fact]
    public void BackAsksAgainOverTheExitWindowAndNothingOnceTheLevelIsDecided()
    {
        using var game = Started(level: 7);
        List<string> reports = [];
        Watch(game, reports);
        game.PlayAnyMove().WaitForRest();

        var first = game.Escape().WaitForWindow<ExitLevelWindow>();
        var second = game.Escape().WaitForWindow<ExitLevelWindow>();
        Assert.NotSame(first, second);
        // The stack is listed from the lowest window up: the second question lies over the first
        // and does not replace it.
        Assert.Equal<BaseWindow>([first, second], game.Find<WindowsManagerView>().Stack);

        // Playing on closes the upper question only; the one below it comes back.
        game.Click("Play on");
        Assert.Same(first, game.WaitForWindow<ExitLevelWindow>());
        Assert.Single(game.Find<WindowsManagerView>().Stack);
        Assert.Empty(reports);

        // The board settles the level behind the window: leaving then only closes it.
        game.Game.Finished = true;
        DoubleClick(game, "Leave").WaitForNoWindow();
        game.Escape().Wait(1);

        Assert.Empty(reports);
        Assert.Null(game.CurrentWindow);
    }

    [Fact]
    public void LeavingFromTheUpperOfTwoQuestionsLosesTheLevelOnceAndTakesBothAway()
    {
        using var game = Started(level: 7);
        List<string> reports = [];
        Watch(game, reports);
        game.PlayAnyMove().WaitForRest();
        game.Escape().WaitForWindow<ExitLevelWindow>();
        game.Escape().WaitForWindow<ExitLevelWindow>();

        DoubleClick(game, "Leave").WaitForWindow<RepeatLevelWindow>(20);

        Assert.Equal(["lost"], reports);
        Assert.DoesNotContain(game.Find<WindowsManagerView>().Stack, window => window is ExitLevelWindow);
    }

    [Fact]
    public void BackPressedAgainWhileTheLevelIsBeingLeftAsksForNoSecondSwitch()
    {
        using var game = Started(level: 7);

        // The first Back starts the way to the lobby; the driver fails on the refused second switch if there is one.
        game.Escape().Escape().Escape().WaitForScene(SceneNames.LobbySceneName);

        Assert.Equal(SceneNames.LobbySceneName, game.Scene);
    }

    [Fact]
    public void WhatTheLevelLeftRunningThroughTheRoutineRunnerEndsWithIt()
    {
        using var game = Started(level: 7);
        var calls = 0;
        game.Resolve<IRoutineRunner>().SetInterval(0.5f, () => calls++);

        game.Escape().WaitForScene(SceneNames.LobbySceneName);
        var left = calls;
        game.Wait(2);

        // With an interval of 0.5, the wait of 2 leaves room for about four more calls, so an
        // unchanged count means the interval has ended. The second value caps the calls made on
        // the way out at one.
        Assert.Equal((left, true), (calls, left <= 1));
    }

    [Fact]
    public void BackIsIgnoredWhileALessonIsOnScreen()
    {
        using var game = GameDriver.Launch().PassPreloader().WaitForText("that makes a bomb!", 15);

        game.Escape().Wait(1);

        Assert.Equal(SceneNames.GameSceneName, game.Scene);
        Assert.Null(game.CurrentWindow);
    }

    private static GameDriver DoubleClick(GameDriver game, string target)
    {
        // The centre is read before the first click, because that click may close the window that
        // holds the target.
        var point = game.Find(target).WorldRect.Center;
        return game.ClickAt(point).ClickAt(point);
    }

    /// <summary>
    /// Timed infinite lives are set to zero, so that a loss can show in Health.
    /// </summary>
    private static GameDriver Started(int level) => PlainLevel.Started(level, arrange: player => player.InfinityLivesTime = 0);

    private static void Watch(GameDriver game, List<string> reports)
    {
        // Both outcomes go into one list, so an empty list rules out a win as well as a loss, and
        // a single "lost" rules out a second report. Call this before the action under test, since
        // earlier signals are not recorded.
        game.Resolve<LevelLoseSignal>().Listen(() => reports.Add("lost"));
        game.Resolve<LevelCompletedSignal>().Listen(_ => reports.Add("won"));
    }
}
