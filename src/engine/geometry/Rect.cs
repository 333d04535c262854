/*
 * Carries bounds, clips and sprite areas as an immutable value, so each operation returns a new
 * rectangle. Sizes are not checked: a negative one is kept and counts as empty.
 */
namespace Lumarok.Engine;

/// <summary>An upright rectangle from its bottom left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    /// <summary>
    /// Left and bottom edges are in, right and top out, so rectangles side by side do not share a
    /// point.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public bool Overlaps(Rect other) => !Intersect(other).IsEmpty;

    /// <summary>
    /// Rectangles that lie apart give a negative size: spans 0 to 2 and 5 to 6 give width -3, which
    /// Overlaps takes as empty.
    /// </summary>
    public Rect Intersect(Rect other) => Between(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Rect Union(Rect other) => Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Rect Translated(Vector2 offset) => new(Min + offset, Size);

    public Rect Inflate(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    public Vector2 ClosestPoint(Vector2 point) => Vector2.Clamp(point, Min, Max);

    /// <summary>The point at fractions of the width and height.</summary>
    public Vector2 PointAt(Vector2 fraction) => Min + Size * fraction;

    /// <summary>The upright bounds of this rectangle once transformed.</summary>
    public Rect Transform(in Matrix3x2 matrix)
    {
        // Adds the absolute reach of both sides: 4 by 2 turned a quarter gives (0, 4) + (2, 0) =
        // (2, 4).
        var extent = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width) + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height);
        return Around(Vector2.Transform(Center, matrix), extent);
    }
}
