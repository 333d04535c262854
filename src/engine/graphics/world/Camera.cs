namespace Lumarok.Engine;

/// <summary>Looks at the world from its node's position. The camera enabled last is <see cref="Runtime.Camera"/>.</summary>
public sealed class Camera : Component
{
    /// <summary>Makes a hundredth of a world unit as large as one unit of the canvas.</summary>
    public const float DefaultHalfHeight = 5.4f;

    /// <summary>Half the height of what is seen, in world units.</summary>
    public float HalfHeight { get; set; } = DefaultHalfHeight;

    public float HalfWidth => HalfHeight * Runtime.Screen.Aspect;

    public Color Background { get; set; } = Color.Black;

    public float PixelsPerUnit => Runtime.Screen.Height / (2 * HalfHeight);

    /// <summary>What is seen, in world units.</summary>
    public Rect View => Rect.Around(Node.WorldPosition, 2 * new Vector2(HalfWidth, HalfHeight));

    public Matrix3x2 ToScreen => Projection(Node.WorldPosition, HalfHeight, Runtime.Screen.Size);

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, ToScreen);

    public Vector2 ScreenToWorld(Vector2 screen) => ViewportToWorld(screen / Runtime.Screen.Size);

    /// <summary>The viewport runs from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 ViewportToWorld(Vector2 viewport) => View.PointAt(viewport);

    internal static Matrix3x2 Projection(Vector2 center, float halfHeight, Vector2 screen) =>
        Matrix3x2.CreateTranslation(-center) * Matrix3x2.CreateScale(screen.Y / (2 * halfHeight))
        * Matrix3x2.CreateTranslation(screen / 2);

    protected override void OnEnable() => Runtime.World.Cameras.Add(this);

    protected override void OnDisable() => Runtime.World.Cameras.Remove(this);
}
