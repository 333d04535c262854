/*
 * Offers the areas in a scrolling row that scales each entry by its distance from the middle. The
 * mediator calls InitializeByMediator, which builds the entries and starts a routine that scrolls
 * to the current area; Update does nothing before that. Each Update then finds the nearest entry,
 * rescales them all and handles settling. _scrollHelp is set while the pointer is held and cleared
 * when the settling tween starts, so one release starts one tween. A chosen area leaves through
 * SwitchWorldButtonClicked.
 */
namespace Lumarok.Meta;

/// <summary>
/// The areas on a carousel: the entry nearest the middle grows, and after each release of the finger the carousel
/// settles on it once its own scrolling has slowed.
/// </summary>
public sealed class AlternativeLocationsWindow : Window<LocationsWindowOptions>, IAreaChooser, IUpdate
{
    private const float ScaleDistance = 350;
    private const float ScaleKoeff = 3;
    private const float MaxScale = 1.1f;
    private const float MinScale = 0.8f;
    private const float ScrollHelpTime = 0.5f;
    private const float ScrollHelpSensitivity = 100;
    private const float ViewWidth = 1600;

    /// <summary>Room at both ends lets the first and the last entry reach the middle.</summary>
    private static readonly Vector2 EndRoom = new((ViewWidth - LocationsWindowLocationView.Width) / 2, 40);

    private readonly List<AlternativeLocationsWindowLocationView> _locationViews = [];
    private Node _row = null!;
    private ScrollView _scroll = null!;
    private Tween? _scrollHelpTween;
    private bool _isInit;
    private bool _scrollHelp;

    public event Action<int>? SwitchWorldButtonClicked;

    public IReadOnlyList<AlternativeLocationsWindowLocationView> Locations => _locationViews;

    public AlternativeLocationsWindowLocationView? NearLocationView { get; private set; }

    public void InitializeByMediator(int currentWorldId, int stars, WorldPrototype[] worlds)
    {
        foreach (var world in worlds)
        {
            var entry = new AlternativeLocationsWindowLocationView(world, world.Id == currentWorldId, stars >= world.NeedStars);
            // Each pass of foreach has its own world variable, so every handler keeps the id of
            // its own entry.
            entry.SwitchButtonClicked += () => SwitchWorldButtonClicked?.Invoke(world.Id);
            _locationViews.Add(entry);
            _row.Add(entry.Node);
        }

        _isInit = true;
        // If no entry is the current area, the first one is centred; with no areas at all, no
        // routine starts.
        var active = _locationViews.Find(entry => entry.IsActive) ?? _locationViews.FirstOrDefault();
        if (active is not null)
            StartRoutine(FirstMoving(active));
    }

    public void Update()
    {
        if (!_isInit || _locationViews.Count == 0)
            return;

        var center = _scroll.Node.WorldRect.Center.X;
        NearLocationView = _locationViews.MinBy(entry => MathF.Abs(entry.Node.WorldRect.Center.X - center));
        foreach (var entry in _locationViews)
        {
            // Dividing by the canvas's PixelsPerUnit brings the world distance to the scale of
            // ScaleDistance; without a canvas above, the divisor is 1.
            var distance = MathF.Abs(entry.Node.WorldRect.Center.X - center) / (entry.Node.FindAbove<Canvas>()?.PixelsPerUnit ?? 1);
            // At distance 0 the formula gives about 1.33, cut to 1.1; the entry starts to shrink
            // beyond 245, is at 1 at 350, and stays at 0.8 from 560 on.
            entry.Node.Scale = new Vector2(Math.Clamp((1 - distance / ScaleDistance) / ScaleKoeff + 1, MinScale, MaxScale));
        }

        if (Runtime.Input.PointerHeld)
        {
            // Holding the pointer stops a running tween, so it does not pull against the finger,
            // and asks for a new settling after release.
            _scrollHelpTween?.Kill();
            _scrollHelp = true;
        }
        else if (MathF.Abs(_scroll.Velocity) < ScrollHelpSensitivity && _scrollHelp && NearLocationView is { } near)
        {
            // Velocity is compared without its sign, so scrolling either way must fall below 100
            // first.
            ScrollHelp(near, ScrollHelpTime);
        }
    }

    protected override Node Layout() => Theme.Window(T.GetString("Holtfen areas"), width: 1740,
            Theme.ScrollList(Axis.Horizontal, ViewWidth, LocationsWindowLocationView.Height * MaxScale + 40,
                new StackLayout(Axis.Horizontal, 40) { Padding = EndRoom }.Node.Keep(out _row), out _scroll))
        .WithClose(out _closeButton)
        .Node;

    protected override Component CreateMediator() => new AlternativeLocationsWindowMediator();

    /// <summary>
    /// Nothing to do here: the mediator reads Options itself and passes the values to
    /// InitializeByMediator.
    /// </summary>
    protected override void OnInitialize(LocationsWindowOptions options)
    {
    }

    /// <summary>
    /// The 40 must match the spacing of the row in Layout. EndRoom centres the first entry at
    /// offset 0, and each further entry adds one width plus 40.
    /// </summary>
    private float OffsetOf(AlternativeLocationsWindowLocationView entry) => _locationViews.IndexOf(entry) * (LocationsWindowLocationView.Width + 40);

    private IEnumerable<Wait> FirstMoving(AlternativeLocationsWindowLocationView active)
    {
        // The offset is set a frame after the entries were added, and directly, with no tween.
        yield return Wait.Frame;
        _scroll.Offset = OffsetOf(active);
    }

    private void ScrollHelp(AlternativeLocationsWindowLocationView entry, float time)
    {
        _scrollHelp = false;
        _scrollHelpTween?.Kill();
        _scrollHelpTween = Tween.Value(Node, _scroll.Offset, OffsetOf(entry), time, offset => _scroll.Offset = offset)
            .Eased(Ease.InOutSine)
            .OnComplete(() => _scrollHelp = false);
    }
}

/// <summary>
/// The base class does all the work: it fills the window, and on a choice closes it and fires
/// LoadWorldSignal.
/// </summary>
public sealed class AlternativeLocationsWindowMediator : AreaChooserMediator<AlternativeLocationsWindow>;
