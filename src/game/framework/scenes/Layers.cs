namespace Lumarok;

/// <summary>The orders of a scene's canvases, from the back to the front.</summary>
public static class Layers
{
    public const int Hud = 0;
    public const int Windows = 10;
    public const int Tutorial = 20;
    public const int PulledElements = 30;
    public const int Flights = 40;
    public const int Spinner = 50;
    public const int Cover = 100;
    public const int SystemDialogs = 200;

    /// <summary>A canvas on which the whole of the reference rectangle shows, whatever the shape of the screen.</summary>
    public static Node Canvas(int order, params IEnumerable<Node?> children) =>
        new Canvas(order).Node.Having(new CanvasScaleModeSwitcher()).With(children);
}
