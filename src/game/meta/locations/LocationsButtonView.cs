/*
 * Shows the lobby's map button and opens the window of areas when it is pressed. Build attaches
 * the mediator, which subscribes to LocationsButtonClicked and then calls Initialize to pass the
 * inner button's clicks on to that event.
 */
namespace Lumarok.Meta;

public sealed class LocationsButtonView : View
{
    public const string Tag = "LocationsButton";

    private Button _button = null!;

    public event Action? LocationsButtonClicked;

    /// <summary>
    /// Each call adds another handler, so a second call would raise the event twice for one press.
    /// </summary>
    public void Initialize() => _button.Clicked += () => LocationsButtonClicked?.Invoke();

    protected override void Build() => Node.Named("LocationsButtonView").Having(new LocationsButtonViewMediator()).With(
        Theme.Box(170, 170, Theme.RoundButton(Theme.IconSprite("map"), out _button, 160).Named("LocationsButton").Tagged(Tag)));
}

public sealed class LocationsButtonViewMediator : Mediator<LocationsButtonView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected override void OnRegister()
    {
        View.LocationsButtonClicked += OnLocationsButtonClicked;
        View.Initialize();
    }

    /// <summary>
    /// Area and stars are read at the press, so the window gets the values of that moment.
    /// </summary>
    private void OnLocationsButtonClicked() => _pushWindowSignal.Fire<LocationsWindow>(
        new LocationsWindowOptions { CurrentWorldId = _player.CurrentWorld, Stars = _player.Stars });
}
