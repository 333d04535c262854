namespace Lumarok.Engine;

internal readonly record struct RigRange(float Min, float Max)
{
    public float At(float share) => float.Lerp(Min, Max, share);
}

/// <summary>
/// How a part throws its bits. A bit's flight is a function of its age and a seed, so nothing is simulated or stored.
/// </summary>
internal sealed record RigDebris(
    int Count, RigRange Speed, RigRange Angle, float Gravity, RigRange Spin, RigRange Size, RigRange Life)
{
    /// <summary>Where a bit is, relative to the point it was thrown from; false once it is gone.</summary>
    internal bool TryPlace(uint seed, int bit, float age, out Matrix3x2 transform, out float alpha)
    {
        var state = seed + (uint)bit * 0x632BE5ABu;
        var spent = age / Life.At(Next(ref state));
        if (spent is not (>= 0 and < 1))
        {
            (transform, alpha) = (default, 0);
            return false;
        }

        // Each bit has its own share of the fan, so that a small burst never comes out lopsided.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Angle.At((bit + Next(ref state)) / Count)));
        var flight = new Vector2(cos, sin) * (Speed.At(Next(ref state)) * age) + new Vector2(0, Gravity * age * age / 2);
        var spin = float.DegreesToRadians(Spin.At(Next(ref state)));
        var tilt = spin == 0 ? 0 : Next(ref state) * MathF.Tau;
        var size = Size.At(Next(ref state)) * (1 - 0.7f * spent * spent);

        transform = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(tilt + spin * age);
        transform.Translation = flight;
        alpha = Math.Min(1, (1 - spent) * 2.5f);
        return true;
    }

    private static float Next(ref uint state)
    {
        var mixed = state += 0x9E3779B9u;
        mixed = (mixed ^ (mixed >> 16)) * 0x85EBCA6Bu;
        mixed = (mixed ^ (mixed >> 13)) * 0xC2B2AE35u;
        return (mixed >> 8) / (float)(1 << 24);
    }
}
