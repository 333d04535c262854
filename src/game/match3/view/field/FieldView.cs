namespace Lumarok.Match3;

/// <summary>
/// The board of the level scene. It builds the board and knows the view of every element and floor; what happens on the
/// board is played by the components beside it.
/// </summary>
public sealed partial class FieldView : View
{
    public const string CompletedJingleSoundId = BoardSounds.CompletedJingleSoundId;
    public const string SwapSoundId = BoardSounds.SwapSoundId;
    public const string WrongSwapSoundId = BoardSounds.WrongSwapSoundId;
    public const string PortalSoundId = BoardSounds.PortalSoundId;
    public const string ReshuffleSoundId = BoardSounds.ReshuffleSoundId;
    public const string NoMovesSoundId = BoardSounds.NoMovesSoundId;
    public const string SunSpawnStartSoundId = BoardSounds.SunSpawnStartSoundId;
    public const string SunSpawnEndSoundId = BoardSounds.SunSpawnEndSoundId;

    /// <summary>With the step that the matches in quick succession have reached.</summary>
    public const string MatchSplashSoundId = "splash{0}";

    /// <inheritdoc cref="MatchSplashSoundId"/>
    public const string MatchLeafSoundId = "leaf_splash{0}";

    [Inject] private readonly ElementViewFactory _elementViewFactory = null!;
    [Inject] private readonly FloorViewFactory _floorViewFactory = null!;

    private readonly Dictionary<IElement, BaseElementView> _elementViews = [];
    private readonly Dictionary<IFloor, BaseFloorView> _floorViews = [];
    private readonly FieldBackgroundView _fieldBackgroundView = new();
    private readonly FieldWaterBackgroundView _fieldWaterBackgroundView = new();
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

        _fieldBackgroundView.Initialize(field);
        _fieldWaterBackgroundView.Initialize(field);
        _commonDirtView.Initialize(field);
        _commonPlagueView.Initialize(field);
        foreach (var slot in field.OfType<Slot>())
        {
            if (slot.Element is { } element)
                SpawnElement(element);
            if (slot.Floor is { } floor)
                SpawnFloor(floor);
            if (slot.Portal is not null)
                SpawnPortals(slot);
            if (slot.DeliveryPoint is not null)
                SpawnDeliveryPoint(slot);
            if (slot.Walls != 0)
                SpawnWalls(slot);
        }
    }

    public Vector2 GridToWorldPosition(Vector2Int position) => Container.ToWorld(FieldViewUtils.ToWorldCoords(position));

    /// <summary>The cell under a point of the screen, which may lie outside the field.</summary>
    public Vector2Int GetLocalFieldPosition(Vector2 screenPoint) =>
        FieldViewUtils.ToGridCoords(Container.ToLocal(Runtime.Camera!.ScreenToWorld(screenPoint)));

    /// <summary>Puts the element's view in its cell, with no animation.</summary>
    public BaseElementView SpawnElement(IElement element)
    {
        var view = _elementViews[element] = Container.Add(_elementViewFactory.Create(element));
        view.Node.Position = element.Slot.Center + view.GetShiftPosition();
        view.Install();
        return view;
    }

    /// <summary>Puts the element's view in its cell, registered before it comes up.</summary>
    public void SpawnElement(IElement element, bool withNestedAnimation, Action<BaseElementView> onComplete)
    {
        var view = SpawnElement(element);
        view.SpawnElement(withNestedAnimation, () => onComplete(view));
    }

    public BaseFloorView SpawnFloor(IFloor floor)
    {
        var view = _floorViews[floor] = Container.Add(_floorViewFactory.Create(floor));
        view.Node.Position = floor.Slot.Center;
        view.Install();
        return view;
    }

    /// <summary>The entry under the cell that sends the pieces and the exit over the one they come out in.</summary>
    public void SpawnPortals(Slot slot) => Place(SlotFurniture.Portals(slot));

    public void SpawnDeliveryPoint(Slot slot) => Place(SlotFurniture.DeliveryPoint(slot));

    public void SpawnWalls(Slot slot) => Place(SlotFurniture.Walls(slot));

    /// <param name="throwIfMissing">
    /// For what the rules wait for, which fails loudly and does not hang; what only decorates passes over a piece
    /// without a view.
    /// </param>
    public BaseElementView? GetElementView(IElement element, bool throwIfMissing) =>
        _elementViews.GetValueOrDefault(element)
        ?? (throwIfMissing ? throw new InvalidOperationException($"Unknown element {element.GetType().Name} {_gameLevelId}") : null);

    public BaseElementView GetElementView(IElement element) => GetElementView(element, throwIfMissing: true)!;

    public BaseElementView? FindElementView(IElement element) => GetElementView(element, throwIfMissing: false);

    public BaseFloorView? GetFloorView(IFloor floor, bool throwIfMissing) =>
        _floorViews.GetValueOrDefault(floor) ?? (throwIfMissing ? throw new InvalidOperationException("Unknown floor element") : null);

    public BaseFloorView GetFloorView(IFloor floor) => GetFloorView(floor, throwIfMissing: true)!;

    /// <summary>Parts an element from its view, if it has one, and leaves the view to the caller.</summary>
    public BaseElementView? Unregister(IElement element) => _elementViews.Remove(element, out var view) ? view : null;

    public void Unregister(IFloor floor) => _floorViews.Remove(floor);

    private void Place(IEnumerable<SlotFurnitureView> furniture)
    {
        foreach (var view in furniture)
            Container.Add(view).Initialize();
    }

    protected override void Build() => Node
        .With(Container.With(_fieldBackgroundView, _fieldWaterBackgroundView, _commonDirtView, _commonPlagueView))
        .Having(Input).Having(Moves).Having(Removals).Having(Hints).Having(Popups).Having(Scores).Having(Boosters)
        .Having(new FieldViewMediator());
}

/// <summary>One share of the field's work, on the field's own node.</summary>
public abstract class FieldPart : Component
{
    [Inject] protected readonly BoardAudio Audio = null!;

    protected FieldView Field => field ??= Node.Require<FieldView>();
}

/// <summary>The board's ground, under every cell that holds a slot.</summary>
public sealed class FieldBackgroundView : View
{
    private readonly TileMap _tileMap = new("board/tiles/board", FieldViewUtils.Layers.Board);

    public void Initialize(DataMatrix2<Slot?> field)
    {
        _tileMap.DrawMap(field.Map(_ => true), FillTilesDrawMode.After);
        _tileMap.Flush();
    }

    protected override void Build() => Node.Attach(_tileMap);
}

/// <summary>Water over the ground, in its own cells alone.</summary>
public sealed class FieldWaterBackgroundView : View
{
    private readonly TileMap _tileMap = new("board/tiles/water", FieldViewUtils.Layers.Water);

    public void Initialize(DataMatrix2<Slot?> field)
    {
        _tileMap.DrawMap(field.Map(slot => slot.Water), FillTilesDrawMode.Before);
        _tileMap.Flush();
    }

    protected override void Build() => Node.Attach(_tileMap);
}
