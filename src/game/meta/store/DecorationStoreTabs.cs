namespace Lumarok.Meta;

/// <summary>A tab of the store, for one kind of decoration.</summary>
public sealed class DecorationStoreTabView(DecorationType type) : View
{
    /// <summary>Small enough that all five kinds and the areas' plate share the store's top row.</summary>
    public const float Side = 140;

    private Node _activeState = null!;
    private Image _icon = null!;
    private Button _button = null!;

    public event Action<DecorationType>? RequestTabSelection;

    public DecorationType Type => type;

    public bool IsActive => _activeState.Active;

    public void SetIcon(string sprite) => _icon.SetSprite(sprite);

    /// <summary>The extras show the picture of the area whose page is open.</summary>
    public static string AreaIcon(WorldPrototype world) => $"garden/area_cards/{ChangeCase.CamelCaseToSnakeCase(world.Sid)}";

    private static string IconOf(DecorationType type) =>
        type == DecorationType.Extra ? Theme.IconSprite("map") : Theme.IconSprite($"tab_{type.ToString().ToLowerInvariant()}");

    public void UpdateState(bool active)
    {
        _activeState.Active = active;
        Node.TweenScale(active ? 1 : 0.88f, 0.2f);
    }

    protected override void Build()
    {
        Node.Named($"{type}Tab").Sized(Side).With(
            Theme.Pressable(
                Theme.Box(Side, Side,
                    Theme.Picture(Theme.Part("round_gold"), Side).Keep(out _activeState),
                    Theme.Picture(Theme.Part("round_blue"), Side - 18),
                    new Image(IconOf(type)) { Fit = ImageFit.Contain }.Node.Sized(Side - 50).Keep(out _icon)),
                out _button));
        _activeState.Active = false;
        Node.Scale = new Vector2(0.88f);
        _button.Clicked += () => RequestTabSelection?.Invoke(type);
    }
}

/// <summary>An area among the extras; a locked one tells how many stars open it.</summary>
public sealed class DecorationStoreWorldTabView(WorldPrototype world, int stars) : View, IUpdate
{
    private const float UnchosenScale = 0.8f;

    public static readonly Vector2 TabSize = new(170, 104);

    private Node _tooltip = null!;
    private Image _icon = null!;
    private Image _padlock = null!;
    private Button _button = null!;
    private Tween? _tweener;

    public event Action<WorldPrototype>? RequestWorldSelection;

    public WorldPrototype World => world;

    public bool Locked => stars < world.NeedStars;

    /// <summary>The tab's own size, which its tooltip does not share.</summary>
    public float TabScale => _button.Node.Scale.Y;

    /// <summary>The chosen area stands out at its full size, over the plate's mark; the one let go shrinks back among the others.</summary>
    public void UpdateState(bool active)
    {
        _tweener?.Kill();
        var tab = _button.Node;
        _tweener = active ? tab.TweenScale(1, 0.3f).Eased(Ease.InOutBack) : tab.TweenScale(UnchosenScale, 0.2f);
    }

    public float GetTargetAlpha() => Locked ? 0.5f : 1;

    /// <summary>The padlock comes in with its area's picture, and stands whole once the picture is at its half.</summary>
    public void SetAlpha(float alpha)
    {
        _icon.Color = Color.White.WithAlpha(alpha);
        _padlock.Alpha = alpha / GetTargetAlpha();
    }

    public void ToggleTooltipState() => _tooltip.Active = !_tooltip.Active;

    public void Update()
    {
        var input = Runtime.Input;
        if (_tooltip.Active && input.PointerPressed && !Node.WorldRect.Contains(input.PointerPosition))
            ToggleTooltipState();
    }

    protected override void Build()
    {
        Node.Named($"{world.Sid}AreaTab").Sized(TabSize.X, TabSize.Y).With(
            Theme.Pressable(
                Theme.Box(TabSize.X, TabSize.Y,
                    new Image(DecorationStoreTabView.AreaIcon(world)) { Fit = ImageFit.Contain }.Node.Sized(TabSize.X - 20, TabSize.Y - 18).Keep(out _icon),
                    Theme.Icon("lock", 52).Named("Padlock").Anchored(Anchor.BottomRight, -16, 16).Keep(out _padlock)),
                out _button),
            Theme.Bubble(420, 150, Theme.Text(T.GetString("You need <sprite name=star>{0} to\nunlock this page!", world.NeedStars), 380, TextSize.Small))
                .At(0, 150).Keep(out _tooltip));
        _tooltip.Active = false;
        // The tooltip keeps its size: only the tab itself shrinks while another area is chosen.
        _button.Node.Scale = new Vector2(UnchosenScale);
        _padlock.Node.Active = Locked;
        SetAlpha(GetTargetAlpha());
        _button.Clicked += () =>
        {
            if (Locked)
                ToggleTooltipState();
            else
                RequestWorldSelection?.Invoke(world);
        };
    }
}
