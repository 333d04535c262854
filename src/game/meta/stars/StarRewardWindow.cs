/*
 * Shows a newly earned star with what it pays, and starts the payment when its button is pressed.
 * The window fills its layout from the options in OnInitialize and turns the button's click into
 * SubmitButtonClicked. The mediator, which the window creates itself, answers that event: it fires
 * the accrual with the star's number, starts flights from the nodes the window exposes, and closes
 * the window. Those nodes must therefore be filled before the click comes.
 */
namespace Lumarok.Meta;

public sealed class StarRewardWindowOptions : WindowOptions
{
    /// <summary>The reward is paid by the window's button alone, so a tap beside it must not close it.</summary>
    public StarRewardWindowOptions() => Fixed = true;

    public int Star { get; init; }

    /// <summary>
    /// Defaults to a reward without crystals or boosters, which OnInitialize treats as a star that
    /// pays nothing.
    /// </summary>
    public StarReward StarReward { get; init; } = new();
}

/// <summary>A new star and what it pays. It has no close button: its one button pays.</summary>
public sealed class StarRewardWindow : Window<StarRewardWindowOptions>
{
    /// <summary>
    /// Holds one node for each kind of booster, not for each booster. The mediator starts one
    /// flight from each entry.
    /// </summary>
    private readonly List<Node> _boosterViews = [];
    private Button _submitButton = null!;
    private Node _awardView = null!;
    private Node _hardCurView = null!;
    private Label _hardCurLabel = null!;
    private Label _starLabel = null!;
    private Node _boosterRow = null!;

    public event Action? SubmitButtonClicked;

    public Node GetHardCurencyView() => _hardCurView;

    public IReadOnlyList<Node> GetBoosterViews() => _boosterViews;

    protected override Node Layout() => Theme.Window(T.GetString("New star!"), width: 1000,
            Theme.Box(900, 300,
                Theme.Rays(520),
                Theme.Icon("star", 260).With(
                    Theme.Caption("", TextSize.Title, 200).At(0, -8).Keep(out _starLabel))),
            Theme.Column(16,
                Theme.Text(T.GetString("Your garden is more beautiful than ever! Here is your reward:"), 820),
                Theme.Row(40,
                    Theme.Amount(Theme.IconSprite("crystal"), out _hardCurLabel, side: 120).Keep(out _hardCurView),
                    Theme.Row(30).Keep(out _boosterRow))).Keep(out _awardView))
        .WithActions(Theme.GreenButton(T.GetString("Collect"), out _submitButton).Named("CollectStarReward"))
        .Node;

    protected override Component CreateMediator() => new StarRewardWindowMediator();

    public void OnSubmit() => SubmitButtonClicked?.Invoke();

    protected override void OnInitialize(StarRewardWindowOptions options)
    {
        _starLabel.Text = options.Star.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var reward = options.StarReward;
        // Subscribed ahead of the early return below, so a star that pays nothing can still be
        // collected and its window closed.
        _submitButton.Clicked += OnSubmit;
        // With nothing to pay, the whole block goes, its sentence announcing a reward included,
        // and _boosterViews stays empty.
        if (reward.HardCurrency == 0 && reward.BoostersTypes.Length == 0)
        {
            _awardView.Active = false;
            return;
        }

        _hardCurLabel.Text = reward.HardCurrency.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Reached with zero crystals when boosters alone are paid; the amount is then hidden
        // rather than shown as 0.
        _hardCurView.Active = reward.HardCurrency != 0;
        // GroupBy keeps the order of first appearance: boosters A, B, A give two views, A with x2
        // and then B with x1.
        foreach (var group in reward.BoostersTypes.GroupBy(type => type))
        {
            var view = new StarRewardWindowBoosterView().Initialize(group.Key, group.Count());
            _boosterRow.Add(view.Node);
            _boosterViews.Add(view.Node);
        }
    }
}

/// <summary>A booster of a star's reward, with its count even when it is one.</summary>
public sealed class StarRewardWindowBoosterView : BoosterRewardView
{
    /// <summary>
    /// C# runs field initializers before the base constructor, so this label exists even if Build
    /// is called from there.
    /// </summary>
    private readonly Label _awardLabel = Theme.Caption("", Theme.AmountSize(120)).Require<Label>();

    public StarRewardWindowBoosterView()
        : base(120)
    {
    }

    public BoosterType Type { get; private set; }

    public string Amount => _awardLabel.Text;

    public StarRewardWindowBoosterView Initialize(BoosterType type, int amount)
    {
        Type = type;
        // Resolves to the inherited overload with one parameter, not to this method again.
        Initialize(type);
        _awardLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", amount);
        return this;
    }

    protected override void Build()
    {
        // Runs first because the label's offsets below are taken from Node.Size as the base leaves
        // it.
        base.Build();
        Node.Add(_awardLabel.Node.Anchored(Anchor.Bottom, Node.Size.X * 0.25f, Node.Size.Y * 0.1f));
    }
}

public sealed class StarRewardWindowMediator : Mediator<StarRewardWindow>
{
    [Inject] private readonly AccrueStarRewardSignal _accrueStarRewardSignal = null!;
    [Inject] private readonly Factory<FlyObjectView> _flyObjectViewFactory = null!;
    [Inject] private readonly HardCurrencyBonusCollectSignal _hardCurrencyBonusCollectSignal = null!;
    [Inject] private readonly BoosterBonusCollectSignal _boosterBonusCollectSignal = null!;

    private bool _submitted;

    protected override void OnRegister() => View.SubmitButtonClicked += OnSubmitButtonClicked;

    // A second tap while the window closes would send the crystals and boosters flying again for nothing paid.
    private void OnSubmitButtonClicked()
    {
        if (_submitted)
            return;

        // Set before any signal fires, so a click raised while they are being handled is ignored
        // as well. It is never reset: one mediator submits once.
        _submitted = true;
        var options = (StarRewardWindowOptions)View.Options;
        // The accrual receives the star's number alone. The amounts in the options serve the
        // window and the flights.
        _accrueStarRewardSignal.Fire(options.Star);
        // The flights are set up from nodes of this window, so they are created before it is told
        // to close.
        var crystals = _flyObjectViewFactory.Create().Initialize(View.GetHardCurencyView(), targetScale: 1.5f);
        _hardCurrencyBonusCollectSignal.Fire(options.StarReward.HardCurrency, crystals);
        foreach (var booster in View.GetBoosterViews())
            _boosterBonusCollectSignal.Fire(_flyObjectViewFactory.Create().Initialize(booster, targetScale: 1.5f));
        View.Close();
    }
}
