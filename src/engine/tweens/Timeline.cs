namespace Lumarok.Engine;

/// <summary>
/// Tweens and callbacks at set times, played as one tween. It takes them over as they are added. It ends quietly once all
/// their targets are destroyed, or its owner is.
/// </summary>
public sealed class Timeline(Node? owner = null) : Tween(owner, 0, Ease.Linear)
{
    private readonly List<(float Start, Tween Tween)> _items = [];
    private readonly List<Tween> _targeted = [];
    private float _cursor;

    internal override bool HasTarget => base.HasTarget || _targeted.Count > 0;

    internal override bool IsOrphaned =>
        base.HasTarget ? base.IsOrphaned : _targeted.Count > 0 && _targeted.TrueForAll(static tween => tween.IsOrphaned);

    public Timeline At(float time, params ReadOnlySpan<Tween> tweens)
    {
        foreach (var tween in tweens)
        {
            _items.Insert(_items.FindLastIndex(item => item.Start <= time) + 1, (time, tween.Pause()));
            Duration = MathF.Max(Duration, time + tween.TotalDuration);
            if (tween.HasTarget)
                _targeted.Add(tween);
        }

        return this;
    }

    public Timeline At(float time, Action action) => At(time, After(null, 0, action));

    /// <summary>Adds at the end of everything so far. Several tweens start together.</summary>
    public Timeline Then(params ReadOnlySpan<Tween> tweens) => At(Duration, tweens);

    public Timeline Then(Action action) => At(Duration, action);

    public Timeline Rest(float seconds)
    {
        Duration += seconds;
        return this;
    }

    private protected override void Apply(float progress) => SeekItems(Math.Clamp(progress, 0, 1) * Duration);

    private protected override void Reset() => SeekItems(float.NegativeInfinity);

    // Going back, later items must let go of a shared value before earlier ones take it.
    private void SeekItems(float time)
    {
        var forward = time >= _cursor;
        _cursor = time;
        for (var i = 0; i < _items.Count && !IsKilled; i++)
        {
            var (start, tween) = _items[forward ? i : _items.Count - 1 - i];
            tween.Seek(time >= start + tween.TotalDuration ? tween.TotalDuration : time - start);
        }
    }
}
