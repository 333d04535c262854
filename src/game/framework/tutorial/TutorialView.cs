namespace Lumarok;

/// <summary>
/// The layer that every tutorial draws on. It darkens the screen, lifts chosen elements above the darkening, and shows
/// the narrator and a pointer. Locking the interface is apart from showing: the tutorial does each when it needs to.
/// </summary>
public class TutorialView : View, IUpdate
{
    public const float BackdropAlpha = 0.5f;

    /// <summary>The canvas order of a lifted element: above the darkening, below the narrator.</summary>
    public const int PulledElementsSortingOrder = Layers.PulledElements;

    private const float FadeTime = 0.2f;

    private readonly List<PulledElement> _pulledElements = [];
    private Button _backdropButton = null!;
    private Node _container = null!;
    private CanvasGroup _canvasGroup = null!;
    private Image _blackout = null!;
    private TutorialViewSpeechView _speechView = null!;
    private TutorialPointer _elementPointer = null!;
    private Tween? _tween;

    private List<Rect> _alsoSeen = [];

    public event Action? ConfirmButtonClicked;

    public event Action? BackdropClicked;

    public bool IsShown => _container.Active;

    /// <summary>
    /// Screen rectangles that the dog and his bubble leave in sight besides what the step points at and lifts, such as
    /// something the player may move meanwhile: the dog steps aside when it comes under him.
    /// </summary>
    public Func<IEnumerable<Rect>>? AlsoInSight { get; set; }

    /// <summary>The backdrop takes every click, whether or not a lesson is on the screen.</summary>
    public bool IsLocked => Backdrop.Active;

    /// <summary>Takes every click while the interface is locked.</summary>
    protected Node Backdrop => _backdropButton.Node;

    /// <summary>Fades in and out with the lesson. Its children: the darkening, the narrator, the pointer.</summary>
    protected Node Container => _container;

    protected Image Blackout => _blackout;

    protected TutorialViewSpeechView SpeechView => _speechView;

    public void Initialize()
    {
        _speechView.KeepInSight ??= InSight;
        _speechView.RatherInSight ??= AlikeAndControls;
        _backdropButton.Clicked += () => BackdropClicked?.Invoke();
        _speechView.ConfirmButtonClicked += () => ConfirmButtonClicked?.Invoke();
        _speechView.Initialize();
    }

    public void Update()
    {
        if (AlsoInSight is null || !_speechView.Node.IsActiveInScene)
            return;

        var seen = AlsoInSight().ToList();
        if (seen.SequenceEqual(_alsoSeen))
            return;

        _alsoSeen = seen;
        Runtime.Ui.RequestLayout();
    }

    public void LockUI() => Backdrop.Active = true;

    public void ReleaseUI() => Backdrop.Active = false;

    public WaitForEvent WaitForConfirm() => new(add => ConfirmButtonClicked += add, remove => ConfirmButtonClicked -= remove);

    public WaitForEvent WaitForBackdropClick() => new(add => BackdropClicked += add, remove => BackdropClicked -= remove);

    /// <summary>Elements that an earlier call lifted stay lifted. A tag that finds nothing is passed over.</summary>
    public virtual void ShowTutorial(TutorialOptions options)
    {
        _blackout.Alpha = options.Blackout ? BackdropAlpha : 0;
        foreach (var pulled in options.PulledElements ?? [])
        {
            if (Runtime.Scenes.FindByTag(pulled.Element) is { } element && element.Get<Canvas>() is null)
                _pulledElements.Add(element.Attach(new PulledElement(pulled.Interactive)));
        }

        _speechView.Node.Active = options.Narrator is not null;
        if (options.Narrator is { } narrator)
        {
            var picture = narrator.Image is { Length: > 0 } image ? Runtime.Sprites.Get(image) : null;
            _speechView.UpdateView(narrator.Speech, narrator.ConfirmText, picture);
            _speechView.StandAt(narrator.Position);
        }

        _elementPointer.Node.Active = options.ElementPointer is not null;
        if (options.ElementPointer is { } pointer)
            PointAt(Runtime.Scenes.FindByTag(pointer.Element), pointer.Orientation);

        if (!IsShown)
        {
            _container.Active = true;
            _speechView.Show();
        }

        (_tween ??= _canvasGroup.TweenAlpha(1, FadeTime).From(0).OnRewind(OnFadedOut)).PlayForward();
    }

    private void PointAt(Node? target, TutorialOptions.PointerOrientation orientation) =>
        _elementPointer.PointAt(target, orientation);

    public virtual void HideTutorial()
    {
        _tween?.PlayBackwards();
        foreach (var element in _pulledElements)
            element.PutBack();
        _pulledElements.Clear();
    }

    protected override void Build() => Node.Stretched().With(
        new Button().Node.Named("TutorialBackdrop").Stretched().Hidden().Keep(out _backdropButton),
        new CanvasGroup().Node.Stretched().Hidden().Keep(out _canvasGroup).Keep(out _container).With(
            Theme.Fill(Palette.Backdrop).Stretched().Keep(out _blackout),
            new TutorialViewSpeechView().Node.Having(new Canvas(PulledElementsSortingOrder + 1)).Keep(out _speechView),
            new TutorialPointer().Node.Keep(out _elementPointer)));

    // What the step points at and lifts is what the player is to look at.
    private IEnumerable<Rect> InSight()
    {
        foreach (var pulled in _pulledElements)
            yield return pulled.Node.WorldRect;
        if (_elementPointer.Node.Active)
            yield return _elementPointer.Reach;
        if (_elementPointer.Target is { IsActiveInScene: true } target)
            yield return target.WorldRect;
        foreach (var rect in AlsoInSight?.Invoke() ?? [])
            yield return rect;
    }

    // Beside the element pointed at stand others of its kind, such as the other cards of a store; better not hide them.
    private IEnumerable<Rect> Alike()
    {
        if (_elementPointer.Target is not { IsActiveInScene: true } target || target.Get<View>() is not { } view)
            yield break;

        var scene = target;
        while (scene.Parent is { } parent)
            scene = parent;
        foreach (var other in scene.FindAll<View>())
        {
            if (other.GetType() == view.GetType() && other.Node != target && Seen(other.Node) is { } seen)
                yield return seen;
        }

    }

    // In a window, its title and its other controls (tabs, pages, close) are better left in sight too.
    private IEnumerable<Rect> AlikeAndControls()
    {
        foreach (var rect in Alike())
            yield return rect;
        if (_elementPointer.Target is not { IsActiveInScene: true } target || target.FindAbove<WindowFrame>() is not { } frame)
            yield break;

        yield return frame.Ribbon.Node.WorldRect;
        foreach (var button in frame.Node.FindAll<Button>())
        {
            if (!Within(button.Node, target) && Seen(button.Node) is { } seen)
                yield return seen;
        }
    }

    // What of a node a mask above it lets be seen, such as a card on the store's current page; null for none.
    private static Rect? Seen(Node node)
    {
        if (!node.IsActiveInScene)
            return null;

        var seen = node.WorldRect;
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Mask>() is not null)
                seen = seen.Intersect(above.WorldRect);
        }

        return seen.IsEmpty ? null : seen;
    }

    private static bool Within(Node node, Node ancestor)
    {
        for (var each = node; each is not null; each = each.Parent)
        {
            if (each == ancestor)
                return true;
        }

        return false;
    }

    private void OnFadedOut()
    {
        _speechView.Hide();
        _container.Active = false;
    }
}
