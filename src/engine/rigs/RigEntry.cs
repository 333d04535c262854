namespace Lumarok.Engine;

/// <summary>One playing, or queued, run of an animation on a track.</summary>
public sealed class RigEntry
{
    private readonly string _rigName;

    // A decoration idles for hours, by which time a float could no longer add a frame to it smoothly.
    private double _time;
    private int _eventsRaised;
    private int _completions;

    internal RigEntry(string rigName, RigAnimation animation, bool loop, float delay, float fade, uint seed)
    {
        (_rigName, Animation, Loop, Fade, Seed) = (rigName, animation, loop, fade, seed);
        _time = -delay;
    }

    public RigAnimation Animation { get; }

    public string Name => Animation.Name;

    public float Duration => Animation.Duration;

    public bool Loop { get; }

    public float TimeScale { get; set; } = 1;

    /// <summary>Seconds played, counting on past the end; negative during the delay. Setting it skips events.</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            _time = value;
            _completions = Repeats ? Math.Max(0, (int)(value / Duration)) : 0;
            _eventsRaised = _completions * Animation.Events.Count;
            while (NextEventTime < _time)
                _eventsRaised++;
        }
    }

    /// <summary>True once it has played to its end; for a loop, to the end of its first round.</summary>
    public bool IsComplete => _completions > 0;

    /// <summary>True once it has left its track: replaced, cleared or followed by the next in the queue.</summary>
    public bool IsDropped => DroppedAt is not null;

    internal float? DroppedAt { get; private set; }

    internal float Fade { get; }

    internal uint Seed { get; }

    internal bool Repeats => Loop && Duration > 0;

    /// <summary>The place in the animation that shows now.</summary>
    internal float PoseTime => (float)(Repeats && _time > 0 ? _time % Duration : Math.Clamp(_time, 0, Duration));

    /// <summary>Seconds until the present round ends.</summary>
    internal float TimeToEnd => (float)Math.Max(0, RoundEnd - _time);

    private double RoundEnd => (Repeats ? _completions + 1.0 : 1) * Duration;

    private double NextEventTime
    {
        get
        {
            var events = Animation.Events;
            if (events.Count == 0 || (!Repeats && _eventsRaised >= events.Count))
                return double.PositiveInfinity;
            var (round, index) = Math.DivRem(_eventsRaised, events.Count);
            return (double)round * Duration + events[index].Time;
        }
    }

    /// <summary>Ends when the entry completes or is dropped, so an interrupted animation never strands its routine.</summary>
    public Wait WaitForEnd() => Wait.Until(() => IsComplete || IsDropped);

    /// <summary>
    /// Ends when this entry has raised the event that many times, also if it did so earlier, or when it no longer can.
    /// </summary>
    public Wait WaitForEvent(string name, int times = 1)
    {
        if (Animation.CountEvents(name) < (Repeats ? 1 : times))
        {
            Log.Error($"Rig '{_rigName}': animation '{Name}' has too few '{name}' events");
            return WaitForEnd();
        }

        return Wait.Until(() => IsDropped || TimesRaised(name) >= times);
    }

    /// <summary>For a loop's beat: ends at the first such event after this call.</summary>
    public Wait WaitForNextEvent(string name) => WaitForEvent(name, Animation.Events.Count == 0 ? 1 : TimesRaised(name) + 1);

    internal void Drop() => DroppedAt = Time;

    internal void Move(float seconds) => _time += seconds;

    internal void MoveToEnd() => _time = Math.Max(_time, RoundEnd);

    /// <summary>Takes the next event of the present round whose time has come.</summary>
    internal bool TryTakeEvent(out string name)
    {
        var events = Animation.Events;
        var due = _eventsRaised < (Repeats ? _completions + 1 : 1) * events.Count && Math.Min(NextEventTime, RoundEnd) <= _time;
        name = due ? events[_eventsRaised++ % events.Count].Name : "";
        return due;
    }

    internal bool TryTakeCompletion()
    {
        if (_time < RoundEnd || (IsComplete && !Repeats))
            return false;
        _completions++;
        return true;
    }

    private int TimesRaised(string name)
    {
        var events = Animation.Events;
        var (rounds, rest) = Math.DivRem(_eventsRaised, events.Count);
        var times = 0;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Name == name)
                times += i < rest ? rounds + 1 : rounds;
        }

        return times;
    }
}
