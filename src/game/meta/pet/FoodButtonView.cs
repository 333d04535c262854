namespace Lumarok.Meta;

/// <summary>The bowl that shows while the dog is hungry. It stays, empty, while the dog is fed, so its timer runs on.</summary>
public sealed class FoodButtonView : View
{
    private Button _button = null!;
    private Node _buttonNode = null!;

    public event Action? FoodButtonClicked;

    public bool Shown => _buttonNode.Active;

    public void Initialize(bool active)
    {
        _button.Clicked += () => FoodButtonClicked?.Invoke();
        UpdateActive(active);
    }

    public void UpdateActive(bool active)
    {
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

public sealed class FoodButtonViewMediator : Mediator<FoodButtonView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly FeedPetSignal _feedPetSignal = null!;
    [Inject] private readonly PetFedSignal _petFedSignal = null!;
    [Inject] private readonly ApplicationPauseSignal _applicationPauseSignal = null!;
    [Inject] private readonly ApplicationUnpauseSignal _applicationUnpauseSignal = null!;

    protected override void OnRegister()
    {
        Listen(_petFedSignal, (_, _) => OnPetFed());
        Listen(_applicationPauseSignal, OnFocusChanged);
        Listen(_applicationUnpauseSignal, OnFocusChanged);
        View.FoodButtonClicked += _feedPetSignal.Fire;
        View.Initialize(_player.PetIsHungry());
        if (!_player.PetIsHungry())
            StartRoutine(WaitPetFeedingTime());
    }

    private void OnPetFed()
    {
        View.UpdateActive(false);
        StopAllRoutines();
        StartRoutine(WaitPetFeedingTime());
    }

    private void OnFocusChanged()
    {
        if (_player.PetIsHungry())
            View.UpdateActive(true);
    }

    private IEnumerable<Wait> WaitPetFeedingTime()
    {
        yield return Wait.Seconds(_player.GetTimeBeforeNextPetFeeding() + 1);
        if (_player.PetIsHungry())
            View.UpdateActive(true);
    }
}
