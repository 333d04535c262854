namespace Lumarok.Match3;

/// <summary>The board of the level scene.</summary>
public sealed class FieldView : View
{
    /// <summary>Carries everything on the board. Its origin is the field's lower left corner.</summary>
    public Node Container { get; } = new("Cells");

    public Vector2 GridToWorldPosition(Vector2Int position) => Container.ToWorld(FieldViewUtils.ToWorldCoords(position));

    /// <summary>The cell under a point of the screen, which may lie outside the field.</summary>
    public Vector2Int GetLocalFieldPosition(Vector2 screenPoint) =>
        FieldViewUtils.ToGridCoords(Container.ToLocal(Runtime.Camera!.ScreenToWorld(screenPoint)));

    protected override void Build() => Node.Add(Container);
}
