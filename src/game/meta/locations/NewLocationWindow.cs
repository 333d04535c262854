/*
 * Announces a newly opened area and sends the player to it. Layout builds the window and hands out
 * the icon, title and buttons, which OnInitialize then fills from the options, so the layout has
 * to exist first. A press on the action button travels as UnlockButtonClicked to the mediator,
 * which fires the load signal with the world's Id and closes the window.
 */
namespace Lumarok.Meta;

public sealed class NewLocationWindowOptions : WindowOptions
{
    /// <summary>
    /// Starts as a blank prototype, so OnInitialize has an object to read even when the caller sets
    /// no world.
    /// </summary>
    public WorldPrototype World { get; init; } = new();

    public bool HideCloseButton { get; init; }
}

/// <summary>A new area is open; its one button takes the player there.</summary>
public sealed class NewLocationWindow : Window<NewLocationWindowOptions>
{
    private Button _unlockButton = null!;
    private Image _locationIcon = null!;
    private Label _locationTitle = null!;

    public event Action? UnlockButtonClicked;

    protected override Node Layout() => Theme.Window(T.GetString("New area!"), width: 1000,
            Theme.Box(900, 420,
                Theme.Rays(620),
                new Image { Fit = ImageFit.Contain }.Node.Sized(640, 400).Keep(out _locationIcon)),
            Theme.Label(Theme.CaptionStyle(TextSize.Title), 860, 90).Keep(out _locationTitle),
            Theme.Text(T.GetString("Your garden has grown! A new area is waiting to be decorated."), 820))
        .WithClose(out _closeButton)
        .WithActions(Theme.GreenButton(T.GetString("Let's go!"), out _unlockButton).Named("UnlockAreaButton"))
        .Node;

    protected override Component CreateMediator() => new NewLocationWindowMediator();

    protected override void OnInitialize(NewLocationWindowOptions options)
    {
        _locationIcon.SetSprite(DecorationStoreTabView.AreaIcon(options.World));
        _locationTitle.Text = T.GetString(options.World.Name);
        _unlockButton.Clicked += () => UnlockButtonClicked?.Invoke();
        if (options.HideCloseButton)
            HideCloseButton();
    }
}

public sealed class NewLocationWindowMediator : Mediator<NewLocationWindow>
{
    [Inject] private readonly LoadWorldSignal _loadWorldSignal = null!;

    protected override void OnRegister() => View.UnlockButtonClicked += OnUnlockButtonClicked;

    private void OnUnlockButtonClicked()
    {
        // The view exposes its options under a more general type, hence the cast to reach World.
        _loadWorldSignal.Fire(((NewLocationWindowOptions)View.Options).World.Id);
        View.Close();
    }
}
