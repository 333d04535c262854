namespace Lumarok;

/// <summary>The crystals over a window that sells something for them.</summary>
public sealed class HardCurrencyPanelView : View, IOverWindowPanel
{
    private const float FadeTime = 0.2f;

    private readonly GradualCounterLabel _counter = new();
    private readonly CanvasGroup _canvasGroup = new();
    private Node _crystalIcon = null!;
    private Tween? _fade;

    public event Action? AddButtonClicked;

    public bool IsShown => _canvasGroup.Node.Active;

    public void CollectBonus(BaseFlyBonusView view) => view.StartFly(_crystalIcon, default, null);

    /// <summary>The panel starts hidden, at the balance; the window manager shows it over the windows that want it.</summary>
    public void Initialize(int hardCurrency)
    {
        _counter.Value = hardCurrency;
        _canvasGroup.Node.Active = false;
    }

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
        var pill = Theme.Balance("crystal", out var label, out _crystalIcon, width: 280).With(Theme.AddButton(out var add).Named("AddCrystalsButton"));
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
    [Inject] private readonly HardCurrencyBonusCollectSignal _hardCurrencyBonusCollectSignal = null!;

    protected override void OnRegister()
    {
        Listen(_hardCurrencyUpdateSignal, balance => View.UpdateHardCurrency(balance, force: false));
        Listen(_hardCurrencyBonusCollectSignal, OnHardCurrencyBonusCollect);
        View.AddButtonClicked += () => _pushWindowSignal.Fire<GameStoreWindow>(new GameStoreWindowOptions());
        View.Initialize(_player.HardCurrency);
    }

    /// <summary>
    /// Crystals fly to this panel while it stands over a window. Otherwise the lobby's counter takes them, and in a level,
    /// which has no counter of its own, they rise and fade where they are rather than fly to a panel that is not there.
    /// </summary>
    private void OnHardCurrencyBonusCollect(int amount, BaseFlyBonusView view)
    {
        if (View.IsShown)
            View.CollectBonus(view);
        else if (Node.Scene?.Root.Find<HardCurrencyPanelLobbyView>() is null)
            view.StartFly(null, default, null);
    }
}
