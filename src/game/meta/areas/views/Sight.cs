namespace Lumarok.Meta;

/// <summary>The least moves, in screen pixels, that bring a picture onto the screen and out from under a panel.</summary>
public static class Sight
{
    /// <summary>Nothing for a picture on the screen; a picture wider or taller than the screen keeps its middle on it.</summary>
    public static Vector2 IntoScreen(Rect picture, Rect screen) => new(Into(picture.X, picture.Width, screen.X, screen.Width),
        Into(picture.Y, picture.Height, screen.Y, screen.Height));

    /// <summary>The shortest of the four ways out from under the panel that leaves the picture on the screen.</summary>
    public static Vector2 OutOf(Rect picture, Rect panel, Rect screen)
    {
        Vector2[] ways =
        [
            new(0, panel.Max.Y - picture.Min.Y), new(0, panel.Min.Y - picture.Max.Y),
            new(panel.Max.X - picture.Min.X, 0), new(panel.Min.X - picture.Max.X, 0),
        ];
        var onScreen = ways.Where(way => IntoScreen(picture.Translated(way), screen) == Vector2.Zero).ToList();
        return (onScreen.Count > 0 ? onScreen : [.. ways]).MinBy(way => way.LengthSquared());
    }

    private static float Into(float start, float length, float screenStart, float screenLength) =>
        length > screenLength ? screenStart + screenLength / 2 - (start + length / 2)
        : start < screenStart ? screenStart - start
        : start + length > screenStart + screenLength ? screenStart + screenLength - (start + length)
        : 0;
}
