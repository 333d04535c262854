namespace Lumarok.Engine;

/// <summary>One part as the animations have left it, relative to its parent.</summary>
internal struct PartPose(RigPart part, RigLook look)
{
    public Vector2 Move;
    public float Rotation = part.Rotation;
    public Vector2 Scale = part.Scale;
    public float Alpha = part.Alpha;
    public Vector4 Color = look.Color;
    public string? Sprite = look.Sprite;

    public readonly Matrix3x2 TransformAbout(Vector2 pivot)
    {
        var matrix = Matrix3x2.CreateScale(Scale, pivot);
        if (Rotation != 0)
            matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), pivot);
        matrix.Translation += Move;
        return matrix;
    }

    /// <summary>Pulls this pose back towards an earlier one; at 1 it stays as it is. Turns take the short way round.</summary>
    public void BlendFrom(in PartPose from, float blend)
    {
        Move = Vector2.Lerp(from.Move, Move, blend);
        Rotation -= MathF.IEEERemainder(Rotation - from.Rotation, 360) * (1 - blend);
        Scale = Vector2.Lerp(from.Scale, Scale, blend);
        Alpha = float.Lerp(from.Alpha, Alpha, blend);
        Color = Vector4.Lerp(from.Color, Color, blend);
    }
}
