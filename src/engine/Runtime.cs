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
    private readonly Action<DrawList> _drawPasses;
    private bool _releasesMemory;

    public Runtime(ILogSink log, int seed, ContentFolder? content = null)
    {
        Content = content ?? ContentFolder.Shipped;
        Sprites = new SpriteLibrary(Content);
        Fonts = new FontLibrary(Content, Sprites);
        Rigs = new RigLibrary(Content);
        World = new WorldPass(Screen);
        _drawPasses = DrawPasses;
        LogSink = log;
        Seed = seed;
        Random = new RandomSource(seed);
        MakeCurrent();
        Routines = new Scheduler(Clock);
        Input = new InputSystem(this);
        Ui = new UiSystem(this);
        Gui = new ImmediateGui(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>Raised last in every frame, after deferred destruction.</summary>
    public event Action? FrameEnded;

    public event Action<bool>? PauseChanged;

    public event Action<bool>? FocusChanged;

    /// <summary>For the host, which puts the game aside if it can.</summary>
    public event Action? MinimizeRequested;

    /// <summary>
    /// Raised at the end of a frame after <see cref="ReleaseMemory"/>, for the host to give back to the system what its
    /// heaps hold free; true when a cover hides the screen, so that the host may take longer over it. A run with no
    /// window leaves that to the collector.
    /// </summary>
    public event Action<bool>? MemoryReleased;

    /// <summary>The run of this thread: the one slot through which static facades find their state.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No run is alive on this thread");

    public static Runtime? CurrentOrNone => _current;

    public Clock Clock { get; } = new();

    public Screen Screen { get; } = new();

    /// <summary>What <see cref="Random"/> started from, for sources of the run's own that must not draw from it.</summary>
    public int Seed { get; }

    public RandomSource Random { get; }

    public SceneManager Scenes { get; }

    public InputSystem Input { get; }

    public UiSystem Ui { get; }

    /// <summary>Immediate controls, drawn over every scene.</summary>
    public ImmediateGui Gui { get; }

    public RigLibrary Rigs { get; }

    public AudioMixer Audio { get; } = new();

    public ContentFolder Content { get; }

    public SpriteLibrary Sprites { get; }

    public FontLibrary Fonts { get; }

    /// <summary>The camera enabled last, if any is running.</summary>
    public Camera? Camera => World.Camera;

    public int TargetFrameRate { get; set; } = 60;

    public bool IsPaused { get; private set; }

    /// <summary>Set once the game has asked its host to end the run, and while the run is torn down.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Why the game gave up, for the host to tell the player.</summary>
    public string? FatalError { get; private set; }

    internal ILogSink LogSink { get; }

    internal Scheduler Routines { get; }

    internal TweenRunner Tweens { get; } = new();

    internal Lifecycle Lifecycle { get; } = new();

    internal WorldPass World { get; }

    /// <summary>Plays one frame, and draws it if there is a list to draw into.</summary>
    public void Step(float realDelta, DrawList? target = null)
    {
        MakeCurrent();
        Clock.Advance(realDelta);
        Audio.Advance(realDelta);
        _mainThread.RunPosted();
        Scenes.RunPendingOperations();
        Lifecycle.RunStarts();
        Ui.Layout();
        Input.Process();

        while (Clock.TakeFixedStep())
        {
            Lifecycle.FixedUpdate();
            Routines.Resume(WaitKind.FixedStep);
        }

        Scenes.Tick();
        Lifecycle.Update();
        Routines.Resume(WaitKind.Update);
        Tweens.Advance(Clock);
        Lifecycle.Animate(Clock.Delta);
        Lifecycle.RunStarts();
        Lifecycle.LateUpdate();
        Gui.RunFrame();
        Ui.Layout();

        World.Prune();
        if (target is not null)
            Draw(target);

        Routines.Resume(WaitKind.EndOfFrame);
        Lifecycle.DestroyDue(Clock.Time);
        Audio.Commit();
        Log.Guard(FrameEnded);
        if (_releasesMemory && target is not null)
        {
            _releasesMemory = false;
            Log.Guard(() => MemoryReleased?.Invoke(Sprites.IsScreenCovered));
        }
    }

    /// <summary>
    /// For the moment after a scene has gone: the next drawn frame lets go of the large pictures that it does not show and,
    /// while a cover hides the screen, of the shared pages that the scene's sprites filled; then the host is asked to
    /// shrink its heaps.
    /// </summary>
    public void ReleaseMemory()
    {
        Sprites.ForgetUnseen();
        Sprites.StartsAfresh |= Sprites.IsScreenCovered;
        _releasesMemory = true;
    }

    /// <summary>
    /// Takes over a run that another thread made and has let go of: from now on it is played on this one, and the async
    /// code that waits comes back here.
    /// </summary>
    public void MoveHere() => MakeCurrent();

    /// <summary>Draws things as they stand, without moving time on.</summary>
    public void Draw(DrawList target)
    {
        MakeCurrent();
        Rigs.StartParsingAhead();
        Ui.Layout();
        target.Background = Camera?.Background ?? Color.Black;
        target.Record(Sprites, Screen.Size, _drawPasses);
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

    public void Minimize() => MinimizeRequested?.Invoke();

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
        Fonts.Dispose();
        _current = _outerRuntime;
        SynchronizationContext.SetSynchronizationContext(_outerContext);
    }

    private void DrawPasses(DrawList list)
    {
        Fonts.PaintPreloads(list.Atlas.Glyphs);
        var first = Ui.FirstShownCanvas();
        if (first < 0)
            World.Draw(list, aboveInterface: false);
        else
            AskForHidden(list, first);
        Ui.Draw(list, first);
        World.Draw(list, aboveInterface: true);
        Gui.Draw(list);
    }

    /// <summary>
    /// What a cover hides is drawn and thrown away, only so that its sprites are painted in the background, without holding
    /// up a frame: the scene that loads behind a cover is then whole when the cover lifts.
    /// </summary>
    private void AskForHidden(DrawList list, int firstShown)
    {
        var covered = Sprites.IsScreenCovered;
        Sprites.IsScreenCovered = true;
        try
        {
            World.Draw(list, aboveInterface: false);
            Ui.Draw(list, 0, firstShown);
        }
        finally
        {
            Sprites.IsScreenCovered = covered;
            list.Output.Clear(list.Size);
        }
    }

    private void MakeCurrent()
    {
        _current = this;
        SynchronizationContext.SetSynchronizationContext(_mainThread);
    }
}
