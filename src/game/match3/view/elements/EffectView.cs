namespace Lumarok.Match3;

/// <summary>A pooled rig that plays over the board and belongs to no cell.</summary>
public abstract class EffectView(string rig) : BoardView
{
    protected RigRenderer Renderer { get; } = new RigRenderer(rig).OnBoard();

    protected Rig Rig => Renderer.Rig;

    protected override void Build() => Node.Attach(Renderer);

    protected override void OnDespawned() => Rig.ClearTracks();
}
