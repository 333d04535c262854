namespace Lumarok;

/// <summary>Joins several completions into one. Every signal past the count calls the handler again.</summary>
public sealed class CountdownAction(int count, Action onComplete)
{
    public int InitialCount { get; set; } = count;

    public Action Handler { get; set; } = onComplete;

    public int CurrentCount { get; set; } = count;

    public void Signal()
    {
        if (--CurrentCount <= 0)
            Handler();
    }
}
