namespace Lumarok.Engine;

/// <summary>Something drawn through the camera. Higher sorting orders go in front; among equals, the younger does.</summary>
public abstract class Renderer : Component
{
    /// <summary>A scale that lasts this many drawn frames is no animation, and gets a raster of its own size.</summary>
    public const int SettlingFrames = 12;

    private RestScale _restScale;

    public int SortingOrder
    {
        get;
        set
        {
            if (field != value && IsListed)
                Runtime.World.RequestSort();
            field = value;
        }
    }

    public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>Unlike disabling, hiding leaves an animation running.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>World units per art unit.</summary>
    public float UnitSize { get; set; } = 0.01f;

    /// <summary>For what is only ever scaled in passing: it keeps the raster of scale 1, and so never waits for another.</summary>
    public bool KeepsDetail { get; set; }

    public bool AboveInterface { get; set; }

    /// <summary>For a node on a canvas, whose world units are screen pixels already: the camera is left out.</summary>
    public bool InScreenSpace { get; set; }

    internal long Birth { get; set; }

    internal bool IsListed { get; set; }

    public PropertyTween<float> TweenAlpha(float to, float duration) =>
        Node.TweenValue(() => Alpha, value => Alpha = value, to, duration);

    public PropertyTween<Color> TweenColor(Color to, float duration) =>
        Node.TweenValue(() => Color, value => Color = value, to, duration);

    internal void Render(DrawList list, in Matrix3x2 worldToScreen)
    {
        var world = Node.WorldMatrix;
        var detail = UnitSize * (KeepsDetail ? 1 : _restScale.Follow(world)) * worldToScreen.M11;
        Draw(list, Matrix3x2.CreateScale(UnitSize) * world * worldToScreen, detail);
    }

    /// <summary>Adds to the list, and changes nothing: a frame may be drawn twice, or not at all.</summary>
    /// <param name="list">The frame.</param>
    /// <param name="toScreen">From art units round the node, y up, to screen pixels.</param>
    /// <param name="detail">Screen pixels per art unit at rest.</param>
    protected abstract void Draw(DrawList list, in Matrix3x2 toScreen, float detail);

    protected override void OnEnable() => Runtime.World.Add(this);
}
