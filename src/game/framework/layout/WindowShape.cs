namespace Lumarok;

/// <summary>
/// The shapes of window the game is played in. Below half the reference size the letters and pieces are too small to
/// read; narrower than 4:3 the board shrinks between its panels, and wider than 7:3 the garden ends before the screen.
/// </summary>
public static class WindowShape
{
    public static readonly Vector2 Smallest = Canvas.ReferenceSize / 2;

    public const float NarrowestAspect = 4f / 3;

    public const float WidestAspect = 7f / 3;

    /// <summary>The allowed shape nearest to a size: a side below the least grows to it, and a side too long for the other is cut.</summary>
    public static Vector2 Nearest(Vector2 size)
    {
        var (width, height) = (MathF.Max(size.X, Smallest.X), MathF.Max(size.Y, Smallest.Y));
        if (width > height * WidestAspect)
            width = MathF.Round(height * WidestAspect);
        else if (width < height * NarrowestAspect)
            height = MathF.Round(width / NarrowestAspect);
        return new Vector2(width, height);
    }

    /// <summary>
    /// The middle of a view that a window of the narrowest shape shows too, at the same height: what stays on the screen
    /// however the player shapes the window later, for a view that keeps its height and its centre.
    /// </summary>
    public static Rect InEveryShape(Rect view) =>
        Rect.Around(view.Center, new Vector2(MathF.Min(view.Width, view.Height * NarrowestAspect), view.Height));

    /// <summary>
    /// Where the game is drawn in a window that keeps a shape of its own, as a maximized or full screen one does: the
    /// largest allowed shape, centred, with bars on the rest. Within the allowed shapes that is the whole window.
    /// </summary>
    public static Rect Letterbox(Vector2 size)
    {
        var played = size;
        if (size.X > size.Y * WidestAspect)
            played.X = MathF.Round(size.Y * WidestAspect);
        else if (size.X < size.Y * NarrowestAspect)
            played.Y = MathF.Round(size.X / NarrowestAspect);
        return new Rect(Vector2.Round((size - played) / 2), played);
    }
}
