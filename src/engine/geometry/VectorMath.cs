namespace Lumarok.Engine;

public static class VectorMath
{
    /// <summary>Moves by at most <paramref name="step"/> and lands exactly on the target, never past it.</summary>
    public static Vector2 MoveTowards(this Vector2 from, Vector2 target, float step)
    {
        var distance = Vector2.Distance(from, target);
        return distance <= step ? target : from + (target - from) * (step / distance);
    }

    /// <summary>Degrees counter-clockwise from the x axis.</summary>
    public static float Angle(this Vector2 direction) => float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));
}
