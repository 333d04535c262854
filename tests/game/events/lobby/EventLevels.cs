using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>Plays a level from its launch window to the lobby as a player does.</summary>
internal static class EventLevels
{
    /// <summary>The lobby does not yet answer a fetched level with its launch window, so the test does, as it will.</summary>
    public static GameDriver LaunchFetchedLevels(this GameDriver game)
    {
        game.Resolve<LevelFetchedSignal>().Listen((options, level) => game.Resolve<PushWindowSignal>()
            .Fire<LaunchLevelWindow, LaunchHardLevelWindow>(level, new LaunchLevelWindowOptions
            {
                LevelData = level,
                LevelType = options.Type,
                LevelId = options.LevelId,
            }));
        return game;
    }

    /// <param name="atWin">What the player does when the win window shows, before Continue.</param>
    public static GameDriver WinLaunchedLevel(this GameDriver game, Action<GameDriver>? atWin = null)
    {
        game.WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        // The first move counts the level as played; its goals are then met at a stroke, as a lucky cascade would.
        game.WaitUntil(() => game.Game.Started, 10, "the level to start").PlayAnyMove().WaitForRest();
        game.Game.Tasks.ForEach(task => task.Complete());
        game.PlayAnyMove().WaitForWindow<CompleteLevelWindow>(timeout: 60);
        atWin?.Invoke(game);
        return game.Click("Continue").WaitForScene(SceneNames.LobbySceneName);
    }

    /// <summary>Closes whatever the lobby shows by itself on arrival.</summary>
    public static GameDriver DismissLobbyWindows(this GameDriver game)
    {
        for (var tries = 0; tries < 40 && game.Wait(1).CurrentWindow is { } window; tries++)
            window.Close();
        return game.WaitForNoWindow();
    }
}
