using System.Diagnostics;

namespace Lumarok.Desktop;

/// <summary>Plays a run in a real window, with the real mouse, keyboard and speakers.</summary>
public sealed class GameWindow : IDisposable
{
    private const string IconSprite = "ui/app_icon";

    private readonly SdlWindow _window;
    private readonly SdlRenderer _renderer;
    private readonly DrawList _list;

    /// <summary>The window's size in the system's units when it opens.</summary>
    public static readonly Vector2 OpeningSize = new(1280, 720);

    /// <summary>How long the frames after the first picture may go undrawn while the scene behind it loads.</summary>
    public static readonly TimeSpan LoadPatience = TimeSpan.FromSeconds(0.3);

    // Held frames only move the load on, and come a millisecond apart.
    private const int HeldFrameRate = 1000;

    /// <summary>How long a frame of the window waits for sprites that have no picture yet.</summary>
    public static readonly TimeSpan SpritePatience = TimeSpan.FromMilliseconds(40);

    /// <param name="title">The window's title.</param>
    /// <param name="sprites">Where sprites painted at an earlier start are kept, if anywhere.</param>
    /// <exception cref="SdlException">There is no display.</exception>
    public GameWindow(string title, RasterCache? sprites = null)
    {
        _window = SdlWindow.Open(title, (int)OpeningSize.X, (int)OpeningSize.Y);
        _renderer = new SdlRenderer(_window);
        _renderer.FollowDisplay();
        _list = new DrawList(new Atlas(_renderer) { Patience = SpritePatience, Cache = sprites });
        if (sprites is not null)
            Task.Run(sprites.Trim).Forget();
    }

    /// <summary>Has the driver make ready, while there is time to spare, what drawing the first frame would make ready.</summary>
    public void PrepareDrawing() => _renderer.Prepare();

    /// <summary>After each frame whose picture is on the screen, whether drawn anew or the same as the last.</summary>
    public event Action? Presented;

    /// <summary>What the last frame took, from the end of its wait to its picture on the screen.</summary>
    public TimeSpan LastFrameTime { get; private set; }

    /// <summary>Starts the game, unless it has started already, and returns when it quits or the player closes the window.</summary>
    /// <param name="runtime">A run made on this thread, or taken over by it.</param>
    /// <param name="start">Loads the first scene, for a run that has none yet.</param>
    public void Play(Runtime runtime, Action? start = null)
    {
        runtime.MoveHere();
        Log.Info($"Drawing with {_renderer.Name}");
        ShowIconAsync(runtime.Sprites).Forget();
        using var sound = new SoundDevice(runtime.Audio);
        var events = new EventPump(_window, runtime);
        events.TexturesLost += _list.Atlas.Reset;
        runtime.MinimizeRequested += _window.Minimize;
        runtime.MemoryReleased += HeapTrim.Run;
        runtime.Screen.Size = _window.PlayArea.Size;
        start?.Invoke();

        var pacer = new FramePacer();
        var (starting, shown, resting) = (true, false, false);

        // A run started on another thread has played its first frames there: the first picture shows it as it stands.
        var fresh = start is null;
        long? holdsSince = null;
        while (!runtime.IsQuitting && !events.CloseRequested)
        {
            // The scene that the first picture loads behind it is loaded in frames that are not drawn, for a moment, so
            // that it is there sooner: drawing the first frames, whose sprites are new, costs as much as the load.
            if (holdsSince is { } since && (runtime.Scenes.IsSettled || Stopwatch.GetElapsedTime(since) >= LoadPatience))
                holdsSince = null;
            var holding = holdsSince is not null;
            var delta = pacer.Wait(holding ? HeldFrameRate : runtime.TargetFrameRate, wakeForEvents: resting);
            var began = Stopwatch.GetTimestamp();
            events.Poll();
            runtime.Screen.Size = _window.PlayArea.Size;
            if (holding)
                PlayHeld(runtime, delta, events);
            else if (fresh)
                runtime.Draw(_list);
            else
                runtime.Step(delta, _list);
            fresh = false;

            // The first picture appears whole, not sprite by sprite, and the window with it, so that it is never black.
            // After it, a frame that would put the very same picture on the screen again is not drawn, unless the
            // system has spoilt the one that is there.
            var wasStarting = starting;
            starting &= _list.Atlas.IsBehind;
            resting = !starting && !wasStarting && !_list.Changed && !events.NeedsDrawing;
            if (!holding && !starting && !resting)
            {
                events.NeedsDrawing = false;
                if (!shown)
                {
                    _window.Show();
                    _list.Atlas.Cache?.NoteFirstPicture();
                    shown = true;
                    holdsSince = Stopwatch.GetTimestamp();
                }

                _renderer.Render(_list, _window.PlayArea);
                _renderer.Present();
            }

            LastFrameTime = Stopwatch.GetElapsedTime(began);
            if (!starting)
                Presented?.Invoke();

            // The frame in which the pause came has run, so what the game saves on a pause is written.
            while (runtime.IsPaused && !events.CloseRequested)
            {
                EventPump.Wait();
                events.Poll();
            }
        }

        // The game saves when it is put aside, and closing the window is the last chance for that.
        runtime.SetPaused(true);
        runtime.Step(0);
    }

    public void Dispose()
    {
        _list.Atlas.Dispose();
        _renderer.Dispose();
        _window.Dispose();
    }

    /// <summary>A frame that leaves the picture as it is, drawn again only where the system has spoilt it.</summary>
    private void PlayHeld(Runtime runtime, float delta, EventPump events)
    {
        runtime.Step(delta);
        if (!events.NeedsDrawing)
            return;

        events.NeedsDrawing = false;
        _renderer.Render(_list, _window.PlayArea);
        _renderer.Present();
    }

    private async Task ShowIconAsync(SpriteLibrary sprites)
    {
        if (!sprites.TryGet(IconSprite, out var icon))
            return;

        using var painted = await Task.Run(() => SdlWindow.PaintIcon(icon, _list.Atlas.Cache));
        _window.SetIcon(painted);
    }
}
