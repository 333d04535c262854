namespace Lumarok;

/// <summary>
/// A scene's stack of windows. Only the top one shows, over a darkened backdrop. Pushes and pops may come at any moment:
/// whenever the last hide animation ends, what is on top by then is shown. The scene may hand it a panel that shows over
/// the windows whose options ask for it.
/// </summary>
public sealed class WindowsManagerView(IOverWindowPanel? panel = null) : View
{
    private const float BackdropFadeTime = 0.3f;

    private readonly WindowFactory _windowFactory = new();
    private readonly List<BaseWindow> _stack = [];
    private readonly List<BaseWindow> _hiding = [];
    private readonly Dictionary<Type, BaseWindow> _onSceneWindows = [];
    private readonly IOverWindowPanel? _panel = panel;
    private Image _backdrop = null!;
    private Button _backdropButton = null!;
    private Tween? _backdropTween;
    private BaseWindow? _shown;
    private bool _uiHidden;

    public event Action? UIHide;

    public event Action? UIShow;

    public BaseWindow? CurrentWindow => _stack.LastOrDefault();

    /// <summary>From the bottom to the top.</summary>
    public IReadOnlyList<BaseWindow> Stack => _stack;

    /// <summary>Takes over the windows that the scene has put under the manager. They are reused, never destroyed.</summary>
    public void Initialize()
    {
        _backdropButton.Clicked += OnBackdropClick;
        foreach (var window in Node.Children.Select(child => child.Get<BaseWindow>()).OfType<BaseWindow>())
            _onSceneWindows.Add(window.GetType(), Watch(window));
    }

    public void PushWindow(Type windowType, WindowOptions options)
    {
        var window = _onSceneWindows.GetValueOrDefault(windowType) ?? Watch(Node.Add(_windowFactory.Create(windowType)));
        try
        {
            window.Initialize(options);
        }
        finally
        {
            window.Node.Active = false;
        }

        var previous = CurrentWindow;
        _stack.Insert(options.Secondary ? 0 : _stack.Count, window);
        if (previous is null || !options.Secondary)
            SwitchWindow(previous);
    }

    public void PopWindow(Type? windowType)
    {
        if ((windowType is null ? CurrentWindow : FindWindowInStackByType(windowType)) is { } window)
            Pop(window);
    }

    public BaseWindow? FindWindowInStackByType(Type windowType) => _stack.FindLast(windowType.IsInstanceOfType);

    protected override void Build() => Node.Stretched().Having(new WindowsManagerViewMediator()).With(
        Theme.Backdrop().Named("Backdrop").Keep(out _backdrop).Having(new Button(), out _backdropButton).Hidden(),
        _panel?.Node.Docked(Anchor.TopRight, -48, -34).Having(new Canvas(Layers.Windows + 1)));

    private BaseWindow Watch(BaseWindow window)
    {
        // A close pops the window that closed, not the topmost of its type: with two of one type in the stack, the lower one
        // closing would take the upper one away and stay itself.
        window.CloseWindow += () => Pop(window);
        return window;
    }

    private void Pop(BaseWindow window)
    {
        var wasOnTop = window == CurrentWindow;
        if (!_stack.Remove(window))
            return;

        // A window that hid the HUD gives it back when it goes, even from under another window, or the HUD would stay hidden
        // for the rest of the scene. One that hides the HUD as well and stays on screen takes it over instead, and gives it
        // back when it goes.
        if (window.UIHidden && !wasOnTop && CurrentWindow is { Options.UIHiding: true } shown)
            (window.UIHidden, shown.UIHidden) = (false, true);
        else if (window.UIHidden)
            SetUIHidden(window, false);
        // One taken from below the top goes without an animation, and is destroyed rather than left behind inactive.
        if (window != _shown && !_hiding.Contains(window))
            PutAway(window);
        if (wasOnTop)
            SwitchWindow(window);
    }

    private void SwitchWindow(BaseWindow? previous)
    {
        if (_shown is { } shown)
            HideWindow(shown);
        else if (previous is null || _hiding.Count == 0)
            ShowCurrentWindow();

        _backdropTween ??= _backdrop.TweenAlpha(_backdrop.Alpha, BackdropFadeTime)
            .From(0)
            .OnRewind(() => _backdrop.Node.Active = false);
        if (CurrentWindow is null)
        {
            _backdropTween.PlayBackwards();
        }
        else
        {
            _backdrop.Node.Active = true;
            _backdropTween.PlayForward();
        }
    }

    private void ShowCurrentWindow()
    {
        if (CurrentWindow is not { } window || window == _shown || _hiding.Contains(window))
            return;

        _shown = window;
        if (window.Options.HardCurrencyOn)
            _panel?.Show();
        if (window.Options.UIHiding && !_uiHidden)
            SetUIHidden(window, true);
        window.Node.Active = true;
        window.Show(null);
    }

    private void HideWindow(BaseWindow window)
    {
        _shown = null;
        _hiding.Add(window);
        if (window.Options.HardCurrencyOn)
            _panel?.Hide();
        window.Hide(() =>
        {
            _hiding.Remove(window);
            PutAway(window);
            if (_hiding.Count == 0)
                ShowCurrentWindow();
        });
    }

    private void PutAway(BaseWindow window)
    {
        window.Node.Active = false;
        if (!_stack.Contains(window) && !_onSceneWindows.ContainsKey(window.GetType()))
            window.Node.Destroy();
    }

    private void SetUIHidden(BaseWindow window, bool hidden)
    {
        _uiHidden = window.UIHidden = hidden;
        (hidden ? UIHide : UIShow)?.Invoke();
    }

    private void OnBackdropClick()
    {
        if (_hiding.Count == 0 && CurrentWindow is { Options.Fixed: false } window)
            window.Close();
    }
}

/// <summary>A counter over the windows that sell something for what it counts.</summary>
public interface IOverWindowPanel
{
    Node Node { get; }

    void Show();

    void Hide();
}
