namespace Lumarok.Engine;

/// <summary>A rig in the world, with its origin on the node.</summary>
public sealed class RigRenderer : Renderer, IAnimated
{
    /// <param name="rig">Left out when the owner chooses it later.</param>
    /// <param name="skin">The default skin if left out.</param>
    /// <param name="loop">An animation to loop from the start.</param>
    public RigRenderer(string? rig = null, string? skin = null, string? loop = null) => Rig = Runtime.Rigs.Start(rig, skin, loop);

    public Rig Rig { get; }

    public Vector2 WorldPoint(string part) => Node.ToWorld(Rig.Point(part) * UnitSize);

    void IAnimated.Advance(float delta) => Rig.Advance(delta);

    protected override void Draw(DrawList list, in Matrix3x2 toScreen, float detail) =>
        Rig.Draw(list, Runtime.Sprites, toScreen, Color, detail);
}
