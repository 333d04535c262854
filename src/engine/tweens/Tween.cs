namespace Lumarok.Engine;

/// <summary>
/// A change over game time. It plays from the moment it is made, also on inactive nodes, and ends quietly with its target.
/// A finished tween can be played again or backwards; a killed one cannot. Yielding it waits until it stops.
/// </summary>
public abstract class Tween : Condition
{
    public const int Forever = -1;

    private readonly TweenRunner _runner = Runtime.Current.Tweens;
    private Node? _target;
    private Ease _ease;
    private int _loops = 1;
    private bool _yoyo;
    private bool _inRealTime;
    private bool _begun;
    private bool _backwards;
    private bool _killed;
    private float _time;
    private float _position;
    private Action? _started;
    private Action? _updated;
    private Action? _completed;
    private Action? _rewound;

    private protected Tween(Node? target, float duration, Ease ease)
    {
        (_target, Duration, _ease) = (target, duration, ease);
        PlayForward();
    }

    /// <summary>The length of one loop.</summary>
    public float Duration { get; private protected set; }

    public float TimeScale { get; set; } = 1;

    public bool IsPlaying { get; private set; }

    public bool IsComplete { get; private set; }

    internal bool IsListed { get; set; }

    internal float TotalDuration => _loops == Forever ? float.PositiveInfinity : Duration * _loops;

    internal virtual bool HasTarget => _target is not null;

    internal virtual bool IsOrphaned => _target is { IsDestroyed: true };

    /// <summary>Runs a number from one value to another for as long as <paramref name="owner"/> exists.</summary>
    public static Tween Value(Node? owner, float from, float to, float duration, Action<float> set) =>
        new PropertyTween<float>(owner, () => from, set, to, duration, float.Lerp);

    /// <summary>Calls back after a while, unless <paramref name="owner"/> is destroyed first.</summary>
    public static Tween After(Node? owner, float delay, Action action) => Value(owner, 0, 0, delay, _ => { }).OnComplete(action);

    public Tween Eased(Ease ease) => Configure(() => _ease = ease);

    /// <summary>With <paramref name="yoyo"/>, every second loop runs backwards.</summary>
    public Tween Looped(int loops = Forever, bool yoyo = false) => Configure(() => (_loops, _yoyo) = (loops, yoyo));

    /// <summary>Plays on while game time stands still.</summary>
    public Tween InRealTime() => Configure(() => _inRealTime = true);

    public Tween OnStart(Action action) => Configure(() => _started += action);

    public Tween OnUpdate(Action action) => Configure(() => _updated += action);

    public Tween OnComplete(Action? action) => Configure(() => _completed += action);

    /// <summary>Calls back whenever the tween has been played backwards to its start.</summary>
    public Tween OnRewind(Action action) => Configure(() => _rewound += action);

    public Tween Pause() => Configure(() => IsPlaying = false);

    public void PlayForward() => Play(backwards: false);

    public void PlayBackwards() => Play(backwards: true);

    /// <summary>Jumps to the start and pauses.</summary>
    public void Rewind()
    {
        IsPlaying = false;
        _time = 0;
        Seek(float.NegativeInfinity);
    }

    /// <summary>Jumps to the end, with every callback on the way. An endless tween only stops.</summary>
    public void Complete()
    {
        IsPlaying = false;
        if (_loops != Forever)
            Seek(_time = TotalDuration);
    }

    /// <summary>Stops for good where it is, with no callback.</summary>
    public void Kill() => (_killed, IsPlaying) = (true, false);

    public override bool Poll() => !IsPlaying;

    internal void Advance(Clock clock)
    {
        if (IsOrphaned)
            Kill();
        if (!IsPlaying)
            return;

        var delta = (_inRealTime ? clock.RealDelta : clock.Delta) * TimeScale;
        _time = _backwards ? MathF.Max(_time - delta, 0) : MathF.Min(_time + delta, TotalDuration);
        var rewound = _backwards && _time <= 0;
        IsPlaying = _backwards ? !rewound : _time < TotalDuration;
        Seek(_time);
        if (rewound)
            _rewound?.Invoke();
    }

    /// <summary>Shows the tween at a time since its start. A negative time lies before it.</summary>
    internal void Seek(float time)
    {
        if (_killed || IsOrphaned || (time < 0 && !_begun))
            return;

        var position = Math.Clamp(time, 0, TotalDuration);
        var wasComplete = IsComplete;
        IsComplete = time >= TotalDuration;
        if (!_begun || position != _position || IsComplete != wasComplete)
        {
            if (!_begun)
                Begin();
            MoveTo(position, before: time < 0);
            _updated?.Invoke();
        }

        if (IsComplete && !wasComplete && !_killed)
            _completed?.Invoke();
    }

    private protected bool IsKilled => _killed;

    /// <summary>Reads the start values. Called when the tween first takes effect, not when it is made.</summary>
    private protected virtual void Prepare()
    {
    }

    /// <param name="progress">From 0 to 1, and past them on curves that overshoot.</param>
    private protected abstract void Apply(float progress);

    /// <summary>Goes back to before the start, so that everything in a loop happens again.</summary>
    private protected virtual void Reset() => Apply(0);

    private void Begin()
    {
        _begun = true;
        _started?.Invoke();
        Prepare();
    }

    private void MoveTo(float position, bool before)
    {
        var previous = _position;
        _position = position;
        if (before)
        {
            Reset();
            return;
        }

        if (Duration <= 0)
        {
            Apply(1);
            return;
        }

        var loop = LoopAt(position);
        for (var passed = LoopAt(previous); passed < loop; passed++)
        {
            ApplyInLoop(passed, 1);
            if (!_yoyo)
                Reset();
        }

        ApplyInLoop(loop, position >= TotalDuration ? 1 : position / Duration - loop);
    }

    private int LoopAt(float position) => Math.Min((int)(position / Duration), _loops == Forever ? int.MaxValue : _loops - 1);

    private void ApplyInLoop(int loop, float t) => Apply(_ease.Apply(_yoyo && loop % 2 == 1 ? 1 - t : t));

    private void Play(bool backwards)
    {
        if (_killed)
            return;

        (_backwards, IsPlaying) = (backwards, true);
        _runner.Add(this);
    }

    private Tween Configure(Action change)
    {
        change();
        return this;
    }
}
