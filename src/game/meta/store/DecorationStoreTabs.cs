namespace Lumarok.Meta;

/// <summary>A tab of the store, for one kind of decoration.</summary>
public sealed class DecorationStoreTabView(DecorationType type) : View
{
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
        Node.Named($"{type}Tab").Sized(150).With(
            Theme.Pressable(
                Theme.Box(150, 150,
                    Theme.Picture(Theme.Part("round_gold"), 150).Keep(out _activeState),
                    Theme.Picture(Theme.Part("round_blue"), 130),
                    new Image(IconOf(type)) { Fit = ImageFit.Contain }.Node.Sized(96).Keep(out _icon)),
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

    private Node _activeState = null!;
    private Node _tooltip = null!;
    private Image _icon = null!;
    private Button _button = null!;
    private Tween? _tweener;

    public event Action<WorldPrototype>? RequestWorldSelection;

    public WorldPrototype World => world;

    public bool Locked => stars < world.NeedStars;

    /// <summary>The tab's own size, which its tooltip does not share.</summary>
    public float TabScale => _button.Node.Scale.Y;

    /// <summary>The chosen area stands out at its full size; the one let go shrinks back among the others.</summary>
    public void UpdateState(bool active)
    {
        _activeState.Active = active;
        _tweener?.Kill();
        var tab = _button.Node;
        _tweener = active ? tab.TweenScale(1, 0.3f).Eased(Ease.InOutBack) : tab.TweenScale(UnchosenScale, 0.2f);
    }

    public float GetTargetAlpha() => Locked ? 0.5f : 1;

    public void SetAlpha(float alpha) => _icon.Color = Color.White.WithAlpha(alpha);

    public void ToggleTooltipState() => _tooltip.Active = !_tooltip.Active;

    public void Update()
    {
        var input = Runtime.Input;
        if (_tooltip.Active && input.PointerPressed && !Node.WorldRect.Contains(input.PointerPosition))
            ToggleTooltipState();
    }

    protected override void Build()
    {
        Node.Named($"{world.Sid}AreaTab").Sized(200, 120).With(
            Theme.Pressable(
                Theme.Box(200, 120,
                    Theme.Surface("pill", 200, 120).Keep(out _activeState),
                    new Image(DecorationStoreTabView.AreaIcon(world)) { Fit = ImageFit.Contain }.Node.Sized(180, 100).Keep(out _icon),
                    Theme.Icon("lock", 60).Anchored(Anchor.BottomRight, -20, 20).Keep(out var padlock)),
                out _button),
            Theme.Bubble(420, 150, Theme.Text(T.GetString("You need <sprite name=star>{0} to\nunlock this page!", world.NeedStars), 380, TextSize.Small))
                .At(0, 150).Keep(out _tooltip));
        _activeState.Active = _tooltip.Active = false;
        // The tooltip keeps its size: only the tab itself shrinks while another area is chosen.
        _button.Node.Scale = new Vector2(UnchosenScale);
        padlock.Active = Locked;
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
