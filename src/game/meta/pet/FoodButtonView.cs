/*
 * Offers the food bowl when the dog is hungry and passes a press on to the feeding signal. The
 * mediator sets the first state from the player, then starts watching for the next feeding time.
 * Once PetFedSignal arrives it waits again, for the time the player reports. Only the inner
 * _buttonNode is switched on and off, so the view itself stays active.
 */
namespace Lumarok.Meta;

/// <summary>The bowl that shows while the dog is hungry. It stays, empty, while the dog is fed, so its timer runs on.</summary>
public sealed class FoodButtonView : View, IDueButton
{
    private Button _button = null!;
    private Node _buttonNode = null!;

    public event Action? FoodButtonClicked;

    public bool Shown => _buttonNode.Active;

    public void Initialize(bool active)
    {
        // Adds a handler on each call, so call it once per view; a second call would make one
        // press fire twice.
        _button.Clicked += () => FoodButtonClicked?.Invoke();
        UpdateActive(active);
    }

    public void UpdateActive(bool active)
    {
        // Has to be read before Active is overwritten. Only a change from hidden to shown plays
        // the pop, so repeating true leaves a visible bowl still.
        var showing = active && !_buttonNode.Active;
        _buttonNode.Active = active;
        if (showing)
            _buttonNode.Scale = new Vector2(0.6f);
        if (showing)
            _buttonNode.TweenScale(1, 0.4f).Eased(Ease.OutBack);
    }

    protected override void Build() => Node.Named("FoodButtonView").Having(new FoodButtonViewMediator()).With(
        Theme.Box(170, 170, Theme.RoundButton(Theme.IconSprite("bowl"), out _button, 160, Hue.Gold).Named("FoodButton"))
            .Keep(out _buttonNode));
}

public sealed class FoodButtonViewMediator : DueButtonMediator<FoodButtonView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly FeedPetSignal _feedPetSignal = null!;
    [Inject] private readonly PetFedSignal _petFedSignal = null!;

    protected override void OnRegister()
    {
        Listen(_petFedSignal, OnPetFed);
        View.FoodButtonClicked += _feedPetSignal.Fire;
        View.Initialize(_player.PetIsHungry());
        WatchForDue();
    }

    private void OnPetFed(int softCurrency, int hardCurrency) => WaitAgain();

    protected override bool IsDue() => _player.PetIsHungry();

    protected override IEnumerable<Wait> WaitUntilDue() => WaitPetFeedingTime();

    private IEnumerable<Wait> WaitPetFeedingTime() => WaitThenShow(_player.GetTimeBeforeNextPetFeeding());
}
