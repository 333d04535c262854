namespace Lumarok.Engine;

/// <summary>Chooses how finely a picture is painted for the size at which it is shown.</summary>
internal readonly struct RasterScale(float screenHeight, int largestSide)
{
    private const float SceneryArea = 320 * 320;

    // Filtering blurs a picture that lies between pixels unless it is somewhat finer than the screen. Dense screens hide that.
    private readonly float _margin = screenHeight > 1200 ? 0.95f : 1.2f;

    /// <summary>Quarter-octave steps: near sizes share one raster.</summary>
    public int Step(float detail) => (int)MathF.Ceiling(4 * MathF.Log2(MathF.Max(detail, 0.01f) * _margin));

    public static float OfStep(int step) => MathF.Pow(2, step / 4f);

    /// <summary>Scenery is too large to paint finer than it is shown.</summary>
    public float For(Sprite sprite, float detail) =>
        sprite.IsSolid ? 4 / sprite.Size.X : MathF.Min(IsScenery(sprite, detail) ? detail : OfStep(Step(detail)), Finest(sprite));

    /// <summary>Coarser than this range looks soft; finer shimmers, since filtering reads only four texels.</summary>
    public bool Suits(Sprite sprite, float scale, float detail)
    {
        detail = MathF.Min(MathF.Max(detail, 0.01f), Finest(sprite));
        return sprite.IsSolid || (scale >= detail * 0.9f && scale <= detail * 2.3f);
    }

    private static bool IsScenery(Sprite sprite, float detail) => sprite.Size.X * sprite.Size.Y * detail * detail > SceneryArea;

    private float Finest(Sprite sprite) => (largestSide - 4) / MathF.Max(sprite.Size.X, sprite.Size.Y);
}
