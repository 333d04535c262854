namespace Lumarok.Meta;

/// <summary>
/// A decoration standing in an area. Its node sits at the decoration's foot, so its height on the screen decides what it
/// is drawn before, and its scale carries the depth, the player's own size and the mirroring at once.
/// </summary>
public abstract partial class BaseDecorationView : View
{
    public const int FlightSortingOrder = 1000;
    public const float MaxGlowValue = 1.2f;
    public const float GlowAnimationTime = 0.4f;
    public const float DragDeadZone = 0.22f;
    private const float HighlightAlpha = 0.5f;

    // The ring on the ground marks the chosen decoration plainly, whatever its colours; it breathes with the glow.
    private const float RingRestAlpha = 0.7f;
    private const float AuraAlpha = 0.45f;
    private const float AuraOverPicture = 1.3f;
    private const float GlowDrawingSide = 1.28f;
    private static readonly Vector2 RingDrawingSize = new(3, 1.2f);
    private static readonly Vector2 RingOverFootprint = new(1.35f, 1.9f);

    [Inject] private readonly DecorationUnselectedSignal _decorationUnselectedSignal = null!;
    [Inject] private readonly AreaUIColliders _blockingColliders = null!;

    private readonly Node _body = new("Body");
    private readonly SpriteRenderer _highlight = new() { Blend = Blend.Additive, Alpha = 0 };
    private readonly SpriteRenderer _ring = new("garden/selection") { Alpha = 0 };
    private readonly SpriteRenderer _aura = new("garden/aura") { Blend = Blend.Additive, Color = Palette.Gold, Alpha = 0 };
    private List<NavigationObstacle> _obstacles = [];
    private Tween? _fadeTween;
    private Tween? _spawnTween;
    private Tween? _moveTween;
    private Tween? _scaleTween;
    private Color? _startColor;
    private Vector2 _dragOffset;
    private Vector2 _pressPosition;
    private Vector2 _pressScale = Vector2.One;
    private bool _includeInArea = true;
    private bool _isDragging;

    protected BaseDecorationView(Decoration decoration, DecorationLayout layout)
    {
        (Decoration, Layout) = (decoration, layout);
        Node.Name = $"{decoration.Sid}View";
    }

    public event Action<Vector2>? DecorationMoved;

    public event Action? DecorationSelected;

    public Decoration Decoration { get; }

    public DecorationLayout Layout { get; }

    public bool Locked { get; set; }

    public WorldView? Area { get; private set; }

    public float WorldScale { get; private set; } = 1;

    public float DecorationScale { get; private set; } = 1;

    public bool Reflection { get; private set; }

    /// <summary>Where the view rests, in the area's space.</summary>
    public Vector2 TargetPosition { get; private set; }

    public Vector2 TargetScale { get; private set; } = Vector2.One;

    public Collider Collider { get; } = new();

    public bool IsHighlighted => _fadeTween is not null;

    /// <summary>How plainly the ring on the ground shows that the decoration is the chosen one: 0 when it is not.</summary>
    public float SelectionRingAlpha => _ring.Alpha;

    public bool IsFlying => _spawnTween is { IsPlaying: true };

    protected abstract Renderer Renderer { get; }

    public void Scale(float value) => DecorationScale = value;

    public void Reflect(bool value) => Reflection = value;

    public int GetSortingOrder() => Renderer.SortingOrder;

    public float GetWorldScale() => WorldScale;

    public void UpdateSortingOrder() => SetSortingOrder(SortingOrderAt(Node.Y));

    /// <summary>Lower on the screen is nearer, and is drawn in front.</summary>
    public static int SortingOrderAt(float worldY) => (int)MathF.Round(worldY * -100, MidpointRounding.ToEven);

    public void OnInitialized(WorldView world)
    {
        Area = world;
        var position = Node.Position;
        if (!world.CheckInArea(WorldArea.Access, position))
            position += world.GetDistanceToArea(WorldArea.Access, position);
        // The picture's size at its place decides how far it must stand from the edges and the panels.
        Node.Position = position;
        ApplyWorldScale();
        Node.Position = TargetPosition = KeepInSight(position);
        Listen(_decorationUnselectedSignal, _ => world.HideDenyIcon());
        UpdateSortingOrder();
        ApplyWorldScale();
        Locked = false;
    }

    public void ApplyWorldScale()
    {
        if (Area is null)
            return;

        var position = Node.Position;
        var unscale = Area.GetUnscaleValue(position);
        WorldScale = unscale > 0 && Area.CheckInArea(WorldArea.Unscale, position)
            ? unscale
            : Area.GetWorldScale(1 - (position.Y + Area.WorldSize.Y / 2) / Area.WorldSize.Y);
        ApplyScale();
    }

    public void ApplyScale()
    {
        _scaleTween?.Kill();
        Node.Scale = TargetScale = RestingScale;
    }

    public void AnimateScale()
    {
        _scaleTween?.Kill();
        _scaleTween = Node.TweenScale(RestingScale, 0.3f).OnComplete(() => TargetScale = Node.Scale);
    }

    public void HideDecorView() => _body.Active = false;

    public void ShowDecorView()
    {
        var scale = Node.Scale;
        Node.Scale = scale * 0.75f;
        _body.Active = true;
        Node.TweenScale(scale, 0.5f);
    }

    public virtual void StartFade()
    {
        _startColor = Renderer.Color;
        _fadeTween?.Kill();
        var picture = _highlight.Sprite = Runtime.Sprites.Get(Layout.Sprite);
        _ring.Alpha = RingRestAlpha;
        _aura.Node.Scale = picture.Size * _highlight.UnitSize * AuraOverPicture / GlowDrawingSide;
        _aura.Alpha = AuraAlpha / 3;
        _fadeTween = new Timeline(Node)
            .At(
                0,
                Renderer.TweenColor(_startColor.Value * MaxGlowValue, GlowAnimationTime),
                _highlight.TweenAlpha(HighlightAlpha, GlowAnimationTime),
                _ring.TweenAlpha(1, GlowAnimationTime),
                _aura.TweenAlpha(AuraAlpha, GlowAnimationTime))
            .Looped(Tween.Forever, yoyo: true);
        UpdateSortingOrder();
    }

    /// <summary>Ends a flight or a highlight, whichever runs, and leaves the view at rest where it belongs.</summary>
    public virtual void StopFade()
    {
        _spawnTween?.Kill();
        _spawnTween = null;
        _fadeTween?.Kill();
        _fadeTween = null;
        if (_startColor is { } color)
            Renderer.Color = color;
        _startColor = null;
        _highlight.Alpha = 0;
        _ring.Alpha = 0;
        _aura.Alpha = 0;
        Node.Position = TargetPosition;
        Node.Scale = TargetScale;
        UpdateSortingOrder();
    }

    public virtual void Select() => StartFade();

    public virtual void Unselect() => StopFade();

    protected override void Build()
    {
        Node.With(
            _body.With(
                new Node("Aura").At(-Layout.Foot).Having(_aura),
                new Node("SelectionRing") { Scale = 2 * Layout.Footprint * RingOverFootprint / RingDrawingSize }.Having(_ring),
                new Node("Highlight").At(-Layout.Foot).Having(_highlight)),
            new Node("Obstacle").Having(new NavigationObstacle(Layout.Footprint)));
        Collider.Points = Layout.Outline;
        Node.Attach(Collider);
        BuildBody(_body);
    }

    protected abstract void BuildBody(Node body);

    protected override void OnCreate() => _obstacles = Node.FindAll<NavigationObstacle>();

    private Vector2 RestingScale
    {
        get
        {
            var side = DecorationScale * WorldScale;
            return new Vector2(Reflection ? -side : side, side);
        }
    }

    private void SetSortingOrder(int order)
    {
        Renderer.SortingOrder = order;
        _highlight.SortingOrder = order;
        _ring.SortingOrder = order - 1;
        _aura.SortingOrder = order - 1;
    }

    private Vector2 KeepClearOfPanels(Vector2 position) => _blockingColliders.GetNearPointFromBound(position);

    /// <summary>
    /// The place nearest to a foot where the player sees the whole decoration and can reach it: its picture on the screen
    /// at every shape of the window, and clear of the panels. A picture too big for the room left keeps at least its foot clear.
    /// </summary>
    public Vector2 KeepInSight(Vector2 foot)
    {
        foot = KeepClearOfPanels(Area?.ChangePosInScreen(foot) ?? foot);
        if (Runtime.Camera is not { } camera)
            return foot;

        var screen = WindowShape.InEveryShape(new Rect(Vector2.Zero, Runtime.Screen.Size));
        var at = camera.WorldToScreen(foot);
        var picture = PictureOnScreen(camera, foot);
        var covered = _blockingColliders.Covered.ToList();
        var shift = Vector2.Zero;
        for (var pass = 0; pass < 4; pass++)
        {
            var seen = picture.Translated(shift);
            var step = Sight.IntoScreen(seen, screen);
            if (step == Vector2.Zero)
                step = covered.Where(area => area.Overlaps(seen)).Select(area => Sight.OutOf(seen, area, screen)).FirstOrDefault();
            if (step == Vector2.Zero)
                return camera.ScreenToWorld(at + shift);
            shift += step;
        }

        return KeepClearOfPanels(Area?.ChangePosInScreen(camera.ScreenToWorld(at + shift)) ?? foot);
    }

    /// <summary>The box round the decoration's outline where it stands, in screen pixels.</summary>
    public Rect OnScreen
    {
        get
        {
            if (Runtime.Camera is not { } camera)
                return default;

            var (a, b) = (camera.WorldToScreen(Collider.WorldBounds.Min), camera.WorldToScreen(Collider.WorldBounds.Max));
            return Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>The box round the decoration's outline, in screen pixels, were its foot at a point of the area.</summary>
    private Rect PictureOnScreen(Camera camera, Vector2 foot)
    {
        var scale = new Vector2(MathF.Abs(Node.Scale.X), MathF.Abs(Node.Scale.Y));
        var outline = Layout.Outline.Select(point => new Vector2(Reflection ? -point.X : point.X, point.Y) * scale).ToArray();
        if (outline.Length == 0)
            return Rect.Around(camera.WorldToScreen(foot), Vector2.Zero);
        var (low, high) = (outline.Aggregate(Vector2.Min), outline.Aggregate(Vector2.Max));
        var (a, b) = (camera.WorldToScreen(foot + low), camera.WorldToScreen(foot + high));
        return Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private bool IsOverPanel(Vector2 position) =>
        Runtime.Camera is { } camera && _blockingColliders.CheckAreaOnInclude(camera.WorldToScreen(position));
}
