namespace Lumarok.Engine;

internal enum RigChannel { Move, Rotate, Scale, Alpha, Color, Sprite }

/// <param name="Ease">The way into this key; none for a step.</param>
internal readonly record struct RigKey(float Time, Vector4 Value, string? Sprite, Ease? Ease);

/// <summary>The keys of one channel of one part.</summary>
/// <param name="Amount">How strongly the curve acts; 1 is as written.</param>
internal sealed record RigCurve(int Part, RigChannel Channel, RigKey[] Keys, float Amount = 1)
{
    /// <summary>Whether the first key already holds before its time, so that a late entrance stays hidden until then.</summary>
    internal bool Leads { get; init; }

    internal void Apply(float time, ref PartPose pose)
    {
        if (time < Keys[0].Time && !Leads)
            return;

        var index = 0;
        while (index + 1 < Keys.Length && Keys[index + 1].Time <= time)
            index++;

        var value = ValueAfter(index, time);
        switch (Channel)
        {
            case RigChannel.Move:
                pose.Move += new Vector2(value.X, value.Y) * Amount;
                break;
            case RigChannel.Rotate:
                pose.Rotation += value.X * Amount;
                break;
            case RigChannel.Scale:
                pose.Scale *= Vector2.Lerp(Vector2.One, new Vector2(value.X, value.Y), Amount);
                break;
            case RigChannel.Alpha:
                pose.Alpha = Math.Clamp(float.Lerp(pose.Alpha, value.X, Amount), 0, 1);
                break;
            case RigChannel.Color:
                pose.Color = Vector4.Lerp(pose.Color, value, Amount);
                break;
            case RigChannel.Sprite:
                pose.Sprite = Keys[index].Sprite;
                break;
        }
    }

    private Vector4 ValueAfter(int index, float time)
    {
        var from = Keys[index];
        if (time <= from.Time || index + 1 == Keys.Length || Keys[index + 1] is not { Ease: { } ease } to)
            return from.Value;
        return Vector4.Lerp(from.Value, to.Value, ease.Apply((time - from.Time) / (to.Time - from.Time)));
    }
}
