namespace Lumarok.Match3;

public static class BoardRenderers
{
    /// <summary>
    /// Draws at the board's scale, and always from the rasters that are painted while the level loads, however the node
    /// is stretched.
    /// </summary>
    public static TRenderer OnBoard<TRenderer>(this TRenderer renderer, int layer = FieldViewUtils.Layers.Base)
        where TRenderer : Renderer
    {
        (renderer.UnitSize, renderer.KeepsDetail, renderer.SortingOrder) = (FieldViewUtils.UnitSize, true, layer);
        return renderer;
    }
}
