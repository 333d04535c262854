namespace Lumarok.Engine;

/// <summary>Moves one value from wherever it is when the tween begins.</summary>
public sealed class PropertyTween<T>(Node? target, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
    : Tween(target, duration, Ease.OutQuad)
    where T : struct
{
    private T? _start;

    /// <summary>Turns the end value into an offset from the start value.</summary>
    internal Func<T, T, T>? AddToStart { get; init; }

    /// <summary>Starts from this value instead, and shows it at once, even before a delay.</summary>
    public PropertyTween<T> From(T start)
    {
        _start = start;
        set(start);
        return this;
    }

    private protected override void Prepare()
    {
        _start ??= get();
        end = AddToStart?.Invoke(_start.Value, end) ?? end;
    }

    private protected override void Apply(float progress) => set(progress == 1 ? end : lerp(_start!.Value, end, progress));
}
