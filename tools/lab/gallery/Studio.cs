using Lumarok.Desktop;
using Lumarok.Driver;
using SkiaSharp;

namespace Lumarok.Lab;

/// <summary>What a shot works with: the size and language asked for, and the renderer.</summary>
internal sealed class Studio(OffscreenDisplay display, string path, Vector2 size, string locale)
{
    /// <summary>In pixels. A shot gives it to its run's screen before anything is laid out.</summary>
    public Vector2 Size => size;

    public string Locale => locale;

    /// <summary>Writes the run's present frame. A shot that saves several tells them apart by a suffix.</summary>
    public void Save(Runtime runtime, string suffix = "")
    {
        // Renderers take a few frames to tell a standing scale from an animated one.
        for (var frame = 0; frame <= Renderer.SettlingFrames; frame++)
            runtime.Draw(display.List);
        Write(suffix);
    }

    /// <summary>The size and language asked for, to start a <see cref="GameDriver"/> with.</summary>
    public GameSetup Setup => new() { ScreenSize = size, Language = locale };

    /// <summary>Writes the game's present frame.</summary>
    public void Save(GameDriver game, string suffix = "") => Save(game.Runtime, suffix);

    /// <summary>
    /// Saves a scene built in a bare run of the engine, after some seconds of play. A logged error fails the shot.
    /// </summary>
    public void Stage(Action<Node> build, float seconds = 0) => WithRun(runtime =>
    {
        runtime.Scenes.Register(new SceneTemplate("Stage", build, _ => { }));
        runtime.Scenes.Load("Stage");
        for (var frame = 0; frame <= seconds * 60; frame++)
            runtime.Step(1 / 60f);
        Save(runtime);
    });

    /// <summary>Saves a picture of any size that is drawn straight into the list.</summary>
    public void Sheet(Vector2 pixels, Color background, Action<Runtime, DrawList> draw) => WithRun(runtime =>
    {
        display.List.Background = background;
        display.List.Record(runtime.Sprites, Vector2.Round(pixels), list => draw(runtime, list));
        Write("");
    });

    private void WithRun(Action<Runtime> use)
    {
        var log = new RecordingLog();
        using (var runtime = new Runtime(log, seed: 1))
        {
            runtime.Screen.Size = size;
            use(runtime);
        }

        log.ThrowOnErrors();
    }

    private void Write(string suffix)
    {
        var file = $"{path}{(suffix.Length > 0 ? "-" : "")}{suffix}.png";
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var picture = display.Capture();
        using var pixels = picture.PeekPixels();
        using var stream = File.Create(file);
        pixels.Encode(stream, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
        Console.WriteLine(file);
    }
}
