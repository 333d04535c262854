namespace Lumarok.Engine;

/// <summary>A small seedable generator (SplitMix64) whose sequence is the same on every system and runtime version.</summary>
public sealed class RandomSource(long seed)
{
    private ulong _state = unchecked((ulong)seed);

    /// <summary>Uniform from 0 up to 1.</summary>
    public float Value() => (NextBits() >> 40) / (float)(1 << 24);

    /// <summary>From <paramref name="min"/> up to, but never, <paramref name="max"/>; <paramref name="min"/> if they meet.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)Math.BigMul(NextBits(), (ulong)((long)max - min), out _));

    public float Range(float min, float max) => min + (max - min) * Value();

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>A source of its own, so that a heavy user's draws do not shift everybody else's.</summary>
    public RandomSource Fork() => new(unchecked((long)NextBits()));

    private ulong NextBits()
    {
        unchecked
        {
            var bits = _state += 0x9E3779B97F4A7C15;
            bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
            bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
            return bits ^ (bits >> 31);
        }
    }
}
