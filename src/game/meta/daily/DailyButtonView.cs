/*
 * Shows a lobby button while the player has a daily bonus to take, and opens the bonus window on a
 * click. Build attaches the mediator, which sets the first state from Player and then lets
 * WatchForDue start a timed wait if nothing is due yet. A taken bonus hides the button and starts
 * the wait anew.
 */
namespace Lumarok.Meta;

/// <summary>The calendar that shows while a daily bonus is due. It stays, empty, meanwhile, so its timer runs on.</summary>
public sealed class DailyButtonView : View, IDueButton
{
    public const string Tag = "DailyButton";

    private Button _button = null!;
    private Node _buttonNode = null!;

    public event Action? DailyButtonClicked;

    public bool Shown => _buttonNode.Active;

    /// <summary>
    /// Adds a click handler on each call, so call it once per view; later changes go through
    /// UpdateActive.
    /// </summary>
    public void Initialize(bool active)
    {
        _button.Clicked += () => DailyButtonClicked?.Invoke();
        UpdateActive(active);
    }

    public void UpdateActive(bool active) => _buttonNode.Active = active;

    protected override void Build() => Node.Named("DailyButtonView").Having(new DailyButtonViewMediator()).With(
        Theme.Box(170, 170, Theme.RoundButton(Theme.IconSprite("calendar"), out _button, 160, Hue.Coral).Named("DailyButton").Tagged(Tag))
            .Keep(out _buttonNode));
}

public sealed class DailyButtonViewMediator : DueButtonMediator<DailyButtonView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly DailyBonusTakenSignal _dailyBonusTakenSignal = null!;
    [Inject] private readonly DailyBonusTakenErrorSignal _dailyBonusTakenErrorSignal = null!;

    protected override void OnRegister()
    {
        Listen(_dailyBonusTakenSignal, OnDailyBonusTaken);
        Listen(_dailyBonusTakenErrorSignal, OnDailyBonusTakenError);
        View.DailyButtonClicked += OnDailyButtonClicked;
        View.Initialize(_player.DailyBonusExist());
        WatchForDue();
    }

    protected override bool IsDue() => _player.DailyBonusExist();

    protected override IEnumerable<Wait> WaitUntilDue() => WaitDailyBonusAvailable();

    /// <summary>
    /// WaitThenShow adds a second and then asks IsDue again: with 90 seconds to go, the check comes
    /// after 91.
    /// </summary>
    private IEnumerable<Wait> WaitDailyBonusAvailable() => WaitThenShow(_player.GetTimeBeforeNextDailyBonus());

    private void OnDailyBonusTaken(DailyBonus.Reward reward) => WaitAgain();

    /// <summary>
    /// Hides the button without starting a new wait; a pause or a return to the game shows it again
    /// if a bonus is due.
    /// </summary>
    private void OnDailyBonusTakenError() => View.UpdateActive(false);

    private void OnDailyButtonClicked()
    {
        // Null means there is nothing to offer, so the button goes away instead of opening a
        // window without bonuses.
        if (_player.GetDailyBonuses() is { } bonuses)
            _pushWindowSignal.Fire<DailyBonusWindow>(new DailyBonusWindowOptions { DailyBonuses = bonuses });
        else
            View.UpdateActive(false);
    }
}
