namespace Lumarok;

/// <summary>The crystals over a window that sells something for them.</summary>
public sealed class HardCurrencyPanelView : View, IOverWindowPanel
{
    private const float FadeTime = 0.2f;

    private readonly GradualCounterLabel _counter = new();
    private readonly CanvasGroup _canvasGroup = new();
    private Tween? _fade;

    public event Action? AddButtonClicked;

    public void UpdateHardCurrency(int hardCurrency, bool force)
    {
        if (force || !_canvasGroup.Node.Active)
            _counter.Value = hardCurrency;
        else
            _counter.UpdateGradually(hardCurrency);
    }

    public void Show()
    {
        _canvasGroup.Node.Active = _canvasGroup.Interactable = true;
        _fade?.Kill();
        _fade = _canvasGroup.TweenAlpha(1, FadeTime).From(0.1f);
    }

    public void Hide()
    {
        _canvasGroup.Interactable = false;
        _fade?.Kill();
        _fade = _canvasGroup.TweenAlpha(0.01f, FadeTime).OnComplete(() => _canvasGroup.Node.Active = false);
    }

    // Only the pill is hidden, so that the mediator registers with the scene.
    protected override void Build()
    {
        var pill = Theme.Balance("crystal", out var label, out _, width: 280).With(Theme.AddButton(out var add).Named("AddCrystalsButton"));
        Node.Sized(pill.Size.X, pill.Size.Y).Having(new HardCurrencyPanelViewMediator()).With(pill.Having(_canvasGroup).Hidden());
        label.Node.Attach(_counter);
        add.Clicked += () => AddButtonClicked?.Invoke();
    }
}

public sealed class HardCurrencyPanelViewMediator : Mediator<HardCurrencyPanelView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly HardCurrencyUpdateSignal _hardCurrencyUpdateSignal = null!;

    protected override void OnRegister()
    {
        Listen(_hardCurrencyUpdateSignal, balance => View.UpdateHardCurrency(balance, force: false));
        View.AddButtonClicked += () => _pushWindowSignal.Fire<GameStoreWindow>(new GameStoreWindowOptions());
        View.UpdateHardCurrency(_player.HardCurrency, force: true);
    }
}
