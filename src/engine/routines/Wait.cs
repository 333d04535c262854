using System.Runtime.CompilerServices;

namespace Lumarok.Engine;

internal enum WaitKind
{
    Update,
    FixedStep,
    EndOfFrame,
}

/// <summary>Something to wait for, asked once a frame. If it already holds, the wait ends at once.</summary>
public abstract class Condition
{
    /// <summary>True ends the wait. A condition that counts occurrences uses one up here.</summary>
    public abstract bool Poll();
}

/// <summary>What a routine yields and an async method awaits. Either goes on inside a frame, on the main thread.</summary>
public readonly record struct Wait
{
    public static Wait Frame => default;

    public static Wait FixedStep => new() { Kind = WaitKind.FixedStep };

    public static Wait EndOfFrame => new() { Kind = WaitKind.EndOfFrame };

    internal WaitKind Kind { get; private init; }

    internal float Duration { get; private init; }

    internal bool InRealTime { get; private init; }

    internal Condition? Condition { get; private init; }

    internal IEnumerable<Wait>? Nested { get; private init; }

    public static implicit operator Wait(Condition condition) => new() { Condition = condition };

    /// <summary>Game time, which stands still at time scale 0.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, InRealTime = true };

    public static Wait Until(Func<bool> holds) => new Predicate(holds);

    /// <summary>Runs the steps as part of the waiting routine: they stop with it, and no frame is lost going in or out.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new() { Nested = steps };

    public Awaiter GetAwaiter() => new(this);

    /// <summary>An async method has no owner: it outlives its scene.</summary>
    public readonly struct Awaiter(Wait wait) : INotifyCompletion
    {
        public bool IsCompleted => wait.Condition?.Poll() ?? false;

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation) => Runtime.Current.Routines.Start(Then(wait, continuation), owner: null);

        private static IEnumerable<Wait> Then(Wait wait, Action continuation)
        {
            yield return wait;
            continuation();
        }
    }

    private sealed class Predicate(Func<bool> holds) : Condition
    {
        public override bool Poll() => holds();
    }
}
