namespace Lumarok.Engine;

/// <summary>
/// One run of a game: its clock, scenes and frame loop. Runs share nothing that changes, so several can live in one
/// process, each on the thread that made it.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? _current;

    private readonly MainThread _mainThread = new();
    private readonly Runtime? _outerRuntime = _current;
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;

    public Runtime(ILogSink log, int seed)
    {
        LogSink = log;
        Random = new RandomSource(seed);
        MakeCurrent();
        Routines = new Scheduler(Clock);
        Scenes = new SceneManager(this);
    }

    /// <summary>Raised last in every frame, after deferred destruction.</summary>
    public event Action? FrameEnded;

    public event Action<bool>? PauseChanged;

    public event Action<bool>? FocusChanged;

    /// <summary>The run of this thread: the one slot through which static facades find their state.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No run is alive on this thread");

    public Clock Clock { get; } = new();

    public Screen Screen { get; } = new();

    public RandomSource Random { get; }

    public SceneManager Scenes { get; }

    public RigLibrary Rigs { get; } = new(ContentFolder.Shipped);

    public AudioMixer Audio { get; } = new();

    public int TargetFrameRate { get; set; } = 60;

    public bool IsPaused { get; private set; }

    /// <summary>Set once the game has asked its host to end the run, and while the run is torn down.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Why the game gave up, for the host to tell the player.</summary>
    public string? FatalError { get; private set; }

    internal static Runtime? CurrentOrNone => _current;

    internal ILogSink LogSink { get; }

    internal Scheduler Routines { get; }

    internal TweenRunner Tweens { get; } = new();

    internal Lifecycle Lifecycle { get; } = new();

    public void Step(float realDelta)
    {
        MakeCurrent();
        Clock.Advance(realDelta);
        Audio.Advance(realDelta);
        _mainThread.RunPosted();
        Scenes.RunPendingOperations();
        Lifecycle.RunStarts();

        while (Clock.TakeFixedStep())
        {
            Lifecycle.FixedUpdate();
            Routines.Resume(WaitKind.FixedStep);
        }

        Scenes.Tick();
        Lifecycle.Update();
        Routines.Resume(WaitKind.Update);
        Tweens.Advance(Clock.Delta);
        Lifecycle.Animate(Clock.Delta);
        Lifecycle.RunStarts();
        Lifecycle.LateUpdate();

        Routines.Resume(WaitKind.EndOfFrame);
        Lifecycle.DestroyDue(Clock.Time);
        Audio.Commit();
        Log.Guard(FrameEnded);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        MakeCurrent();
        IsPaused = Audio.IsPaused = paused;
        Log.Guard(() => PauseChanged?.Invoke(paused));
    }

    public void SetFocused(bool focused)
    {
        MakeCurrent();
        Log.Guard(() => FocusChanged?.Invoke(focused));
    }

    public void Quit() => IsQuitting = true;

    public void Abort(string reason)
    {
        FatalError = reason;
        Log.Error(reason);
        Quit();
    }

    public void Dispose()
    {
        MakeCurrent();
        Quit();
        Scenes.UnloadAll();
        _current = _outerRuntime;
        SynchronizationContext.SetSynchronizationContext(_outerContext);
    }

    private void MakeCurrent()
    {
        _current = this;
        SynchronizationContext.SetSynchronizationContext(_mainThread);
    }
}
