namespace Lumarok.Match3;

/// <summary>Draws the ground under many views as one region with no seams, anew in every frame, so it follows them as they fall.</summary>
public abstract class MergedLayerView : View, ILateUpdate
{
    private bool _drawn;

    protected List<BaseElementView> Elements { get; } = [];

    /// <summary>The cells in which the members are now.</summary>
    protected bool[,] Map { get; private set; } = new bool[0, 0];

    public virtual void Initialize(DataMatrix2<Slot?> field) => Map = new bool[field.Size.X, field.Size.Y];

    public void Register(BaseElementView view) => Elements.Add(view);

    public void Unregister(BaseElementView view) => Elements.Remove(view);

    void ILateUpdate.LateUpdate()
    {
        if (Elements.Count == 0 && !_drawn)
            return;

        Array.Clear(Map);
        foreach (var view in Elements)
        {
            if (view.IsRunning)
                Map.Set(FieldViewUtils.ToGridCoords(PositionOf(view)), true);
        }

        Redraw();
        _drawn = Elements.Count > 0;
    }

    protected Vector2 PositionOf(BaseElementView view) => view.Node.WorldPosition + view.Body.Lag - Node.WorldPosition;

    protected abstract void Redraw();
}

public sealed class CommonPlagueView : MergedLayerView
{
    private readonly TileMap _tileMap = new("board/tiles/jam", FieldViewUtils.Layers.Plague);

    protected override void Build() => Node.Attach(_tileMap);

    protected override void Redraw()
    {
        _tileMap.Clear();
        _tileMap.DrawMap(Map, FillTilesDrawMode.Ignore);
        _tileMap.Flush();
    }
}
