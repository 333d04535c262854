using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Meta;

public sealed class WelcomeBackWindowOptions : WindowOptions
{
    public WelcomeBackWindowOptions() => Fixed = true;

    /// <summary>Seconds of unlimited lives offered.</summary>
    public int InfinityLiveTime { get; init; }
}

/// <summary>A gift of unlimited lives for a player who was away a long while. Either button takes it.</summary>
public sealed class WelcomeBackWindow : Window<WelcomeBackWindowOptions>
{
    private Node _heartView = null!;
    private Button _claimButton = null!;
    private Button _rejectButton = null!;
    private Label _infinityTimeLabel = null!;

    public event Action? ClaimButtonClicked;

    public Node GetBonusView() => _heartView;

    protected override Node Layout() => Theme.Window(T.GetString("Welcome back!"), width: 1000,
            Theme.Box(900, 380,
                Theme.Picture("ui/pictures/welcome_back", 560, 360),
                // The time sits under the heart and above the text, inside the picture's box; the heart flies away alone.
                Theme.Icon("heart_infinite", 170).At(260, -70).Keep(out _heartView),
                Theme.Caption("", TextSize.Medium, 200).At(260, -165).Keep(out _infinityTimeLabel)),
            Theme.Text(T.GetString("We missed you! Here are unlimited lives to start again."), 820))
        .WithActions(
            Theme.Button(Hue.Grey, T.GetString("Later"), out _rejectButton, 300).Named("RejectButton"),
            Theme.GreenButton(T.GetString("Claim"), out _claimButton).Named("ClaimButton"))
        .Node;

    protected override Component CreateMediator() => new WelcomeBackWindowMediator();

    protected override void OnInitialize(WelcomeBackWindowOptions options)
    {
        _infinityTimeLabel.Text = InfinityLivesHelpers.TimeToString(options.InfinityLiveTime);
        _claimButton.Clicked += () => ClaimButtonClicked?.Invoke();
        _rejectButton.Clicked += () => ClaimButtonClicked?.Invoke();
    }
}

public sealed class WelcomeBackWindowMediator : Mediator<WelcomeBackWindow>
{
    [Inject] private readonly Factory<FlyObjectView> _flyObjectViewFactory = null!;
    [Inject] private readonly HealthBonusCollectSignal _healthBonusCollectSignal = null!;
    [Inject] private readonly TakeWelcomeBonusSignal _takeWelcomeBonusSignal = null!;

    private bool _claimed;

    protected override void OnRegister() => View.ClaimButtonClicked += OnClaimButtonClicked;

    // Either button takes the gift, and a second tap while the window closes must not grant its lives again.
    private void OnClaimButtonClicked()
    {
        if (_claimed)
            return;

        _claimed = true;
        View.Close();
        _takeWelcomeBonusSignal.Fire();
        CollectedBonus();
    }

    /// <summary>The heart flies to the lives counter, which redraws the lives when it lands.</summary>
    private void CollectedBonus() => _healthBonusCollectSignal.Fire(_flyObjectViewFactory.Create().Initialize(View.GetBonusView()));
}

public sealed class TakeWelcomeBonusSignal : Signal;

public sealed class TakeWelcomeBonusCommand(Player player, TivvetEvents tivvet, ApplicationSettings settings, SavePlayerProfileSignal save) : ICommand
{
    public void Execute()
    {
        player.InfinityLivesTime += settings.InfinityLivesTimeWelcomeBackBonus;
        player.WelcomeBackBonusReceived = true;
        save.Fire();
        tivvet.PushEvent(TransactionEvent.Gain(
            player, TransactionTypeInfinityLives, settings.InfinityLivesTimeWelcomeBackBonus, TransactionRefWelcomeBackBonus));
    }
}
