namespace Lumarok.Engine;

/// <summary>
/// The root of an interface: it covers the screen, and its world units are pixels. Put on a node of another canvas, it
/// lifts that subtree out to an order of its own.
/// </summary>
public sealed class Canvas(int order = 0) : Component
{
    public static Vector2 ReferenceSize => new(1920, 1080);

    /// <summary>Higher orders draw in front. Equal ones go by age.</summary>
    public int Order => order;

    /// <summary>Whether the reference height fills the screen, or else the reference width.</summary>
    public bool MatchesHeight
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                FitScreen();
        }
    } = true;

    /// <summary>Screen pixels for one canvas unit.</summary>
    public float PixelsPerUnit => Outer?.PixelsPerUnit ?? Node.Scale.X;

    internal Canvas? Outer => Node.Parent?.FindAbove<Canvas>();

    internal void FitScreen()
    {
        if (Outer is not null)
            return;

        var screen = Runtime.Screen.Size;
        var scale = MatchesHeight ? screen.Y / ReferenceSize.Y : screen.X / ReferenceSize.X;
        (Node.Position, Node.Size, Node.Scale) = (screen / 2, screen / scale, new Vector2(scale));
    }

    protected override void OnEnable()
    {
        Runtime.Ui.Add(this);
        FitScreen();
    }

    protected override void OnDisable() => Runtime.Ui.Remove(this);
}
