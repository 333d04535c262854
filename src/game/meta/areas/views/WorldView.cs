namespace Lumarok.Meta;

public enum WorldArea
{
    Access,
    Unscale,
}

/// <summary>
/// One area on show: its scenery, a view for each placed decoration and the ground that the dog walks on. It sits at
/// the world's origin, unscaled, so that its own space is the world's. Taps and drags on it reach the decorations here.
/// </summary>
public sealed partial class WorldView(World world, AreaLayout layout) : View
{
    /// <summary>What the sky and the land are drawn at, far behind everything that stands on the ground.</summary>
    public const int SceneryBehind = 20000;

    /// <summary>
    /// In the area's own units from its centre, not a stored fraction of its size: just right of the middle of the lawn,
    /// in open view and inside the ground where decorations may stand.
    /// </summary>
    public static readonly Vector2 FirstSpawnPosition = new(0.48f, 0.06f);

    private readonly Dictionary<Decoration, BaseDecorationView> _registry = [];
    private readonly SpriteRenderer _denyIcon = new("garden/deny") { SortingOrder = BaseDecorationView.FlightSortingOrder + 1 };
    private readonly List<Collider> _access = [];
    private readonly List<(Collider Collider, float Value)> _unscale = [];
    private readonly Node _decorationsContainer = new("DecorationsContainer");

    [Inject] private readonly DecorationViewFactory _decorationViewFactory = null!;

    private PetView? _pet;
    private bool _firstArea;

    public event Action<Decoration, Vector2, bool>? DecorationMoved;

    public event Action<Decoration>? DecorationSelected;

    public event Action? DecorationUnselected;

    public World World => world;

    public Vector2 WorldSize { get; private set; }

    public NavigationGround Ground { get; } = new(layout.Walkable);

    public BaseDecorationView? AcquiringDecoration { get; private set; }

    public BaseDecorationView? DraggingDecoration { get; private set; }

    public IReadOnlyDictionary<Decoration, BaseDecorationView> Registry => _registry;

    public IEnumerable<ElementBackgroundView> Scenery => Node.FindAll<ElementBackgroundView>();

    public void Initialize(PetView? pet, Vector2 worldSize)
    {
        (_pet, WorldSize, _firstArea) = (pet, worldSize, world.PrototypeId == 0);
        HideDenyIcon();
        foreach (var decoration in world.KnownDecorations)
            InitializeDecoration(decoration, TranslatePositionToView(decoration.Position));
        pet?.SetWorld(this);
    }

    public Vector2 TranslatePositionToView(Vector2 p) =>
        new(p.X * WorldSize.X - WorldSize.X / 2, (1 - p.Y) * WorldSize.Y - WorldSize.Y / 2);

    public Vector2 TranslatePositionToModel(Vector2 v) =>
        new((v.X + WorldSize.X / 2) / WorldSize.X, 1 - (v.Y + WorldSize.Y / 2) / WorldSize.Y);

    public BaseDecorationView InitializeDecoration(Decoration decoration, Vector2 position)
    {
        var view = _decorationViewFactory.Create(decoration, _decorationsContainer);
        view.Node.Position = position;
        view.Scale(decoration.Scale);
        view.Reflect(decoration.Reflection);
        view.DecorationMoved += moved => DecorationMoved?.Invoke(decoration, TranslatePositionToModel(moved), view != AcquiringDecoration);
        view.DecorationSelected += () => DecorationSelected?.Invoke(decoration);
        view.OnInitialized(this);
        _registry[decoration] = view;
        return view;
    }

    public void AddDecoration(Decoration decoration)
    {
        var view = InitializeDecoration(decoration, GetSpawnPosition());
        AcquiringDecoration = view;
        view.Spawn();
    }

    public void AcceptDecoration(Decoration decoration, int beauty, Action<Vector2, Vector2> onAccepted)
    {
        AcquiringDecoration?.StopFade();
        AcquiringDecoration = null;
        if (!_registry.TryGetValue(decoration, out var view))
            return;

        if (beauty == 0)
        {
            onAccepted(TranslatePositionToModel(view.Node.Position), view.Node.WorldPosition);
            return;
        }

        view.Locked = true;
        var build = _decorationsContainer.Add(new DecorationInstanceAnimationView());
        build.Node.Position = view.Node.Position;
        build.Initialize(view);
        build.StartAnimation(decoration.PrototypeId, decoration.AnimationType, () =>
        {
            view.Locked = false;
            onAccepted(TranslatePositionToModel(view.Node.Position), view.Node.WorldPosition);
        });
    }

    public void RemoveDecoration(Decoration decoration)
    {
        if (_registry.Remove(decoration, out var view))
        {
            view.Unselect();
            if (DraggingDecoration == view)
                DraggingDecoration = null;
            view.Hide(() => view.Node.Destroy());
        }

        AcquiringDecoration = null;
    }

    public void ScaleDecoration(Decoration decoration) => WithView(decoration, view =>
    {
        view.Scale(decoration.Scale);
        view.AnimateScale();
    });

    public void ReflectDecoration(Decoration decoration) => WithView(decoration, view =>
    {
        view.Reflect(decoration.Reflection);
        view.ApplyScale();
    });

    public void SelectDecoration(Decoration decoration) => WithView(decoration, view => view.Select());

    public void UnselectDecoration(Decoration decoration) => WithView(decoration, view => view.Unselect());

    public void Hide() => _pet?.Hide();

    public void ShowDenyIcon(Vector2 point)
    {
        _denyIcon.Node.Position = point;
        _denyIcon.Node.Active = true;
    }

    public void HideDenyIcon() => _denyIcon.Node.Active = false;

    /// <summary>
    /// The first decoration of the first area goes where the tour expects it; the others where the screen shows them at
    /// every shape of the window.
    /// </summary>
    public Vector2 GetSpawnPosition() =>
        _firstArea && _registry.Count == 0
            ? FirstSpawnPosition
            : PetMovingZone.GetWalkablePosition(
                layout.Walkable, Runtime.Random, Runtime.Camera is { } camera ? WindowShape.InEveryShape(camera.View).Inflate(-InSightMargin) : null);

    /// <summary>How far inside the screen's edges the dog walks and a decoration comes down, in world units.</summary>
    public const float InSightMargin = 1;

    /// <summary>A place on the walkable ground that the player sees, where the screen shows any.</summary>
    public Vector2 GetWalkablePosition() =>
        PetMovingZone.GetWalkablePosition(layout.Walkable, Runtime.Random, Runtime.Camera?.View.Inflate(-InSightMargin));

    protected override void Build()
    {
        Node.Named($"{world.Sid}WorldView").Having(Ground).Having(new WorldViewMediator()).With(
            new Node("Sky").Having(new SpriteRenderer(layout.Sky) { SortingOrder = -3 * SceneryBehind }),
            Clouds(),
            new Node("Land").Having(new SpriteRenderer(layout.Land) { SortingOrder = -2 * SceneryBehind }),
            new Node("Scenery").With(layout.Tappables.Select(tappable => new ElementBackgroundView(tappable).Node)),
            new Node("Areas").With(AreaNodes()),
            _decorationsContainer,
            new Node("DenyIcon").Having(_denyIcon));
    }

    private Node Clouds()
    {
        var clouds = new Node("CloudsSkeleton").Having(new RigRenderer(layout.Clouds, loop: "idle") { SortingOrder = -3 * SceneryBehind + 1 });
        if (layout.ReverseClouds)
            clouds.Scale = new Vector2(-1, 1);
        return clouds;
    }

    private IEnumerable<Node> AreaNodes()
    {
        foreach (var outline in layout.Access)
            yield return new Node("Access").Having(Added(_access, new Collider(outline) { Enabled = false }));
        foreach (var area in layout.Unscale)
        {
            var collider = new Collider(area.Outline) { Enabled = false };
            _unscale.Add((collider, area.Value));
            yield return new Node("Unscale").Having(collider);
        }
    }

    private static Collider Added(List<Collider> list, Collider collider)
    {
        list.Add(collider);
        return collider;
    }

    private void WithView(Decoration decoration, Action<BaseDecorationView> act)
    {
        if (_registry.TryGetValue(decoration, out var view))
            act(view);
    }
}
