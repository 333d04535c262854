using SkiaSharp;

namespace Lumarok.Engine;

/// <summary>The unstretched edges of a nine-slice picture, in art units.</summary>
internal readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public bool IsEmpty => this == default;
}

/// <summary>A named picture. It holds no pixels: the atlas paints it when it is first drawn, as large as it is shown.</summary>
public sealed class Sprite
{
    internal Sprite(string name, Vector2 size, SpriteBorder border, Action<SKCanvas> paint)
    {
        Name = name;
        Size = size;
        Border = border;
        Paint = paint;
    }

    public string Name { get; }

    /// <summary>In art units.</summary>
    public Vector2 Size { get; }

    internal SpriteBorder Border { get; }

    /// <summary>The last part of the name: "cherry" for "board/chips/cherry".</summary>
    public string ShortName => Name[(Name.LastIndexOf('/') + 1)..];

    /// <summary>The sprite at its own size, centred on the origin.</summary>
    public Rect Centered => Rect.Around(default, Size);

    /// <summary>Paints the picture in art units, y down. Runs on any thread.</summary>
    internal Action<SKCanvas> Paint { get; }

    /// <summary>The bytes of the drawing that <see cref="Paint"/> paints, for a sprite drawn from a file.</summary>
    internal Func<byte[]>? ReadSource { get; init; }

    /// <summary>One flat colour, which looks the same at every size.</summary>
    internal bool IsSolid { get; private init; }

    /// <summary>How much it is enlarged when stretched over an area; of two unequal stretches, the lesser.</summary>
    public float ScaleOver(Vector2 area) => MathF.Min(MathF.Abs(area.X) / Size.X, MathF.Abs(area.Y) / Size.Y);

    public override string ToString() => Name;

    internal static Sprite Solid(string name, float size, SKColor color) =>
        new(name, new Vector2(size), default, canvas => canvas.Clear(color)) { IsSolid = true };
}
