using System.Diagnostics;
using Lumarok.Desktop;
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Lab;

/// <summary>
/// Frames of the lobby with every decoration set out in the garden, and the slowest frame on the way through a first
/// opening of the store and a switch into a level and back, drawn as the window draws them.
/// </summary>
internal static class LobbyBench
{
    private const float FrameTime = 1 / 60f;
    private const int TimedFrames = 240;

    public static (double LobbyFrame, double StoreFrame, double SwitchFrame) Measure(OffscreenDisplay display, Vector2 screenSize)
    {
        using var game = GameDriver.InLobby(level: 150, arrange: Rich, setup: new GameSetup { ScreenSize = screenSize });

        // The switch's frames pay for giving memory back, as the window's do.
        game.Runtime.MemoryReleased += HeapTrim.Run;
        game.DismissLobbyWindows();
        FillGarden(game);
        game.DismissLobbyWindows().Wait(0.5f);
        Settle(game, display);

        var lobby = Enumerable.Range(0, TimedFrames).Select(_ => Frame(game, display)).Average();

        game.Resolve<PushWindowSignal>().Fire<GameStoreWindow>(new GameStoreWindowOptions());
        var store = FramesUntil(game, display, () => game.CurrentWindow is GameStoreWindow { Node: { IsActiveInScene: true } node } && node.Scale == Vector2.One);
        game.CurrentWindow!.Close();
        store.AddRange(FramesUntil(game, display, () => game.CurrentWindow is null));
        game.Resolve<SwitchToGameSignal>().Fire(null);
        var switching = FramesUntil(game, display, () => game.Scene == SceneNames.GameSceneName);
        game.Resolve<SwitchToLobbySignal>().Fire(null);
        switching.AddRange(FramesUntil(game, display, () => game.Scene == SceneNames.LobbySceneName));
        game.Log.ThrowOnErrors();
        return (lobby, store.Max(), switching.Max());
    }

    private static void Rich(Player player)
    {
        player.AccrueExperience(100000);
        player.CalcStarsAmount();
        player.RewardedStars = player.Stars;
        player.FillWorldLevels(0);
        Greetings.None(player);
    }

    private static void FillGarden(GameDriver game)
    {
        var metaGame = game.Resolve<MetaGame>();
        var world = metaGame.CurrentWorld!;
        const int perRow = 13;
        foreach (var (index, prototype) in metaGame.DecorationPrototypes.Index())
        {
            var (row, column) = (index / perRow, index % perRow);
            var position = new Vector2(0.05f + 0.9f * column / (perRow - 1), 0.5f + 0.09f * row + (column % 2) * 0.03f);
            world.Decorations.Add(new Decoration(prototype) { Position = position, Scale = 0.55f });
        }

        game.Resolve<SaveCurrentWorldSignal>().Fire();
        game.Resolve<LoadWorldSignal>().Fire(world.PrototypeId);
    }

    /// <summary>The times of the frames until the condition holds, and of a second after it, which the change may still cost.</summary>
    private static List<double> FramesUntil(GameDriver game, OffscreenDisplay display, Func<bool> holds)
    {
        List<double> frames = [];
        while (!holds())
        {
            frames.Add(Frame(game, display));
            if (frames.Count > 60 * 30)
                throw new InvalidOperationException($"Waited 30 s of frames in vain; the window is {game.CurrentWindow}, the scene {game.Scene}");
        }

        frames.AddRange(Enumerable.Range(0, 60).Select(_ => Frame(game, display)));
        return frames;
    }

    private static void Settle(GameDriver game, OffscreenDisplay display)
    {
        for (var frame = 0; frame < 120 || display.List.Atlas.IsBehind || display.List.Atlas.Pending > 0; frame++)
            Frame(game, display);
    }

    private static double Frame(GameDriver game, OffscreenDisplay display)
    {
        var started = Stopwatch.GetTimestamp();
        game.WallClock.Advance(TimeSpan.FromSeconds(FrameTime));
        game.Runtime.Step(FrameTime, display.List);
        display.Render();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
