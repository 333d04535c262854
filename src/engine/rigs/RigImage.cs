namespace Lumarok.Engine;

/// <summary>
/// A rig on a canvas. Its frame is fitted into the middle of the node's rectangle; on a node of no size it stands as drawn,
/// with its origin on the node.
/// </summary>
public sealed class RigImage : Graphic, IAnimated
{
    /// <inheritdoc cref="RigRenderer(string, string, string)"/>
    public RigImage(string? rig = null, string? skin = null, string? loop = null) => Rig = Runtime.Rigs.Start(rig, skin, loop);

    public Rig Rig { get; }

    private Matrix3x2 Fit
    {
        get
        {
            var rect = Node.Rect;
            if (Rig.Data is not { } data || rect.Width <= 0 || rect.Height <= 0)
                return Matrix3x2.Identity;

            var toMiddle = (data.Origin - data.Canvas / 2) * new Vector2(Rig.FlipX ? -1 : 1, -1);
            var scale = MathF.Min(rect.Width / data.Canvas.X, rect.Height / data.Canvas.Y);
            return Matrix3x2.CreateScale(scale) with { Translation = rect.Center + toMiddle * scale };
        }
    }

    public Vector2 WorldPoint(string part) => Node.ToWorld(Vector2.Transform(Rig.Point(part), Fit));

    void IAnimated.Advance(float delta) => Rig.Advance(delta);

    protected internal override void Draw(DrawList list, Color tint, float pixelsPerUnit)
    {
        var fit = Fit;
        Rig.Draw(list, Runtime.Sprites, fit * Node.WorldMatrix, tint, pixelsPerUnit * fit.M11);
    }
}
