/*
 * Plays the breaking of a bought piggy bank and sends its crystals flying. Layout builds the pig,
 * the crystals and the hint; OnInitialize writes the amount, hides the crystals and brings in the
 * hint. The first tap runs the timeline in Open, whose end raises OnOpened. The mediator answers
 * by turning the crystal node into a fly object, firing the collect signal and closing the window.
 */
using System.Globalization;

namespace Lumarok.Meta;

public sealed class PiggyBankRewardWindowOptions : WindowOptions
{
    /// <summary>The crystals that the bank held. They are granted before the window opens; it only shows them.</summary>
    public int HardCurrencyReward { get; init; }
}

/// <summary>The bought piggy bank: a tap breaks it, and the crystals come out and fly to their counter.</summary>
public sealed class PiggyBankRewardWindow : Window<PiggyBankRewardWindowOptions>
{
    private readonly RigImage _piggyBank = new("ui/piggy_bank", loop: "idle");
    private readonly CanvasGroup _hintGroup = new() { BlocksHits = false };
    private Node _crystalView = null!;
    private Label _amountLabel = null!;
    private Node _hint = null!;
    private Button _button = null!;
    /// <summary>
    /// Set by the first tap and not reset, so one window instance plays its opening once.
    /// </summary>
    private bool _opening;

    public event Action? OnOpened;

    public bool Opening => _opening;

    public Node GetFlyObject() => _crystalView;

    /// <summary>
    /// The pig and the crystals share the point (0, 40), so the crystals grow out of the spot where
    /// the pig shrinks away.
    /// </summary>
    protected override Node Layout() => Theme.Box(1200, 1000,
        Theme.Rays(900).At(0, 40),
        Theme.Pressable(_piggyBank.Node.Sized(520), out _button).Named("PiggyBank").At(0, 40),
        Theme.Amount(Theme.IconSprite("crystal"), out _amountLabel, side: 200).At(0, 40).Keep(out _crystalView),
        Theme.Caption(T.GetString("Tap to break the piggy bank!"), TextSize.Large).At(0, -360).Having(_hintGroup).Keep(out _hint));

    protected override Component CreateMediator() => new PiggyBankRewardWindowMediator();

    protected override void OnInitialize(PiggyBankRewardWindowOptions options)
    {
        _amountLabel.Text = options.HardCurrencyReward.ToString(CultureInfo.InvariantCulture);
        _crystalView.Active = false;
        // The hint starts transparent and narrowed to 0.7 of its width, then fades in over 1.5 s
        // while it widens within 0.7 s.
        _hintGroup.Alpha = 0;
        _hintGroup.TweenAlpha(1, 1.5f);
        _hint.Scale = new Vector2(0.7f, 1);
        _hint.TweenScale(1, 0.7f);
        _button.Clicked += Open;
    }

    /// <summary>Only the first tap breaks the bank.</summary>
    private void Open()
    {
        if (_opening)
            return;

        _opening = true;
        _crystalView.Active = true;
        _crystalView.Scale = new Vector2(0.1f);
        _piggyBank.Rig.Play("close");
        // The pig and the hint are gone at 0.3 s, while the crystals grow from 0.2 s to 1.0 s. The
        // number alone fades from 1.2 s to 1.4 s, which leaves the icon to fly. OnOpened follows,
        // about 1.4 s after the tap.
        new Timeline(Node)
            .At(0, _piggyBank.Node.TweenScale(0, 0.3f), _hintGroup.TweenAlpha(0, 0.3f))
            .At(0.2f, _crystalView.TweenScale(1, 0.8f).Eased(Ease.OutExpo))
            .At(1.2f, _amountLabel.TweenColor(Color.Clear, 0.2f))
            .OnComplete(() => OnOpened?.Invoke());
    }
}

public sealed class PiggyBankRewardWindowMediator : Mediator<PiggyBankRewardWindow>
{
    [Inject] private readonly Factory<FlyObjectView> _flyObjectViewFactory = null!;
    [Inject] private readonly HardCurrencyBonusCollectSignal _hardCurrencyBonusCollectSignal = null!;

    protected override void OnRegister() => View.OnOpened += OnOpened;

    private void OnOpened()
    {
        // The fly object is made from a node of this window, so this step comes before Close.
        var fly = _flyObjectViewFactory.Create().Initialize(View.GetFlyObject(), targetScale: 1.2f);
        _hardCurrencyBonusCollectSignal.Fire(((PiggyBankRewardWindowOptions)View.Options).HardCurrencyReward, fly);
        View.Close();
    }
}
