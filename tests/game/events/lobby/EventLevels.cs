using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>Plays a level from its launch window to the lobby as a player does.</summary>
internal static class EventLevels
{
    /// <param name="atWin">What the player does when the win window shows, before Continue.</param>
    /// <param name="atStart">What the test does as the level starts, before the first move.</param>
    public static GameDriver WinLaunchedLevel(this GameDriver game, Action<GameDriver>? atWin = null, Action<GameDriver>? atStart = null)
    {
        game.WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started, 10, "the level to start");
        atStart?.Invoke(game);
        game.MeetTheGoals().WaitForWindow<CompleteLevelWindow>(timeout: 60);
        atWin?.Invoke(game);
        return game.Click("Continue").WaitForScene(SceneNames.LobbySceneName);
    }

    /// <summary>Waits for the level that a launch window has started, and wins it; whatever the win shows comes after.</summary>
    public static GameDriver WinTheLevel(this GameDriver game) => game.WaitForScene(SceneNames.GameSceneName).MeetTheGoals();

    /// <summary>The first move counts the level as played; its goals are then met at a stroke, as a lucky cascade would.</summary>
    public static GameDriver MeetTheGoals(this GameDriver game)
    {
        game.WaitUntil(() => game.Game.Started, 10, "the level to start").PlayAnyMove().WaitForRest();
        game.Game.Tasks.ForEach(task => task.Complete());
        return game.PlayAnyMove();
    }
}
