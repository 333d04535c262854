namespace Lumarok.Match3;

/// <summary>
/// The board of the level scene. It builds the board and knows the view of every element and floor; what happens on the
/// board is played by the components beside it.
/// </summary>
public sealed class FieldView : View
{
    [Inject] private readonly ElementViewFactory _elementViewFactory = null!;

    private readonly Dictionary<IElement, BaseElementView> _elementViews = [];
    private readonly Dictionary<IFloor, BaseFloorView> _floorViews = [];
    private readonly TileMap _background = new("board/tiles/board", FieldViewUtils.Layers.Board);
    private readonly TileMap _waterBackground = new("board/tiles/water", FieldViewUtils.Layers.Water);
    private readonly CommonDirtView _commonDirtView = new();
    private readonly CommonPlagueView _commonPlagueView = new();
    private int _gameLevelId;

    /// <summary>Carries everything on the board. Its origin is the field's lower left corner.</summary>
    public Node Container { get; } = new("Cells");

    /// <summary>The cells' extent in <see cref="Container"/>.</summary>
    public Rect Bounds { get; private set; }

    public FieldInput Input { get; } = new();

    public FieldMoves Moves { get; } = new();

    public FieldRemovals Removals { get; } = new();

    public FieldHints Hints { get; } = new();

    public FieldPopups Popups { get; } = new();

    public FieldScores Scores { get; } = new();

    public FieldBoosters Boosters { get; } = new();

    public IEnumerable<BaseElementView> ElementViews => _elementViews.Values;

    public void Initialize(DataMatrix2<Slot?> field, int gameLevelId)
    {
        _gameLevelId = gameLevelId;
        Bounds = new Rect(Vector2.Zero, field.Size * FieldViewUtils.TileSize);
        Container.Position = -Bounds.Center;
        Node.Attach(new Collider(Collider.Box(Rect.Around(Vector2.Zero, Bounds.Size))) { TakesPointer = true });

        _background.DrawMap(field.Map(_ => true), FillTilesDrawMode.After);
        _waterBackground.DrawMap(field.Map(slot => slot.Water), FillTilesDrawMode.Before);
        _commonDirtView.Initialize(field.Size);
        _commonPlagueView.Initialize(field.Size);
        foreach (var slot in field.OfType<Slot>())
        {
            if (slot.Element is { } element)
                SpawnElement(element);
            if (slot.Floor is { } floor)
                SpawnFloor(floor);
            Container.With(SlotFurniture.Of(slot));
        }
    }

    public Vector2 GridToWorldPosition(Vector2Int position) => Container.ToWorld(FieldViewUtils.ToWorldCoords(position));

    /// <summary>The cell under a point of the screen, which may lie outside the field.</summary>
    public Vector2Int GetLocalFieldPosition(Vector2 screenPoint) =>
        FieldViewUtils.ToGridCoords(Container.ToLocal(Runtime.Camera!.ScreenToWorld(screenPoint)));

    /// <summary>Puts the element's view in its cell, with no animation.</summary>
    public BaseElementView SpawnElement(IElement element)
    {
        var view = _elementViews[element] = _elementViewFactory.Create(element, Container);
        view.Node.Position = element.Slot.Center + view.GetShiftPosition();
        view.Install();
        return view;
    }

    public void SpawnFloor(IFloor floor)
    {
        var view = _floorViews[floor] = Container.Add(BaseFloorView.For(floor));
        view.Node.Position = floor.Slot.Center;
    }

    /// <summary>For what only decorates. What the rules wait for uses <see cref="GetElementView"/>, to fail loudly and not hang.</summary>
    public BaseElementView? FindElementView(IElement element) => _elementViews.GetValueOrDefault(element);

    public BaseElementView GetElementView(IElement element) =>
        FindElementView(element) ?? throw new InvalidOperationException($"Unknown element {element.GetType().Name} {_gameLevelId}");

    public BaseFloorView GetFloorView(IFloor floor) =>
        _floorViews.GetValueOrDefault(floor) ?? throw new InvalidOperationException("Unknown floor element");

    /// <summary>Parts an element from its view, if it has one, and leaves the view to the caller.</summary>
    public BaseElementView? Unregister(IElement element) => _elementViews.Remove(element, out var view) ? view : null;

    public void Unregister(IFloor floor) => _floorViews.Remove(floor);

    protected override void Build() => Node
        .With(Container.With(_background, _waterBackground, _commonDirtView, _commonPlagueView))
        .Having(Input).Having(Moves).Having(Removals).Having(Hints).Having(Popups).Having(Scores).Having(Boosters)
        .Having(new FieldViewMediator());
}

/// <summary>One share of the field's work, on the field's own node.</summary>
public abstract class FieldPart : Component
{
    [Inject] protected readonly BoardAudio Audio = null!;

    protected FieldView Field => field ??= Node.Require<FieldView>();
}
