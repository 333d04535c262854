/*
 * Tells the player that the levels end here and may lead on to the endless event. A click on
 * Continue travels from the button through ContinueButtonClicked to the mediator, which closes the
 * window and decides what follows. Layout assigns the button through its out argument, so it must
 * have run before OnInitialize attaches the click.
 */
using Lumarok.Events;

namespace Lumarok.Match3;

public sealed class EndLevelsWindowOptions : WindowOptions
{
    public EndLevelsWindowOptions() => Fixed = true;
}

/// <summary>What the lobby answers when the level asked for cannot be had.</summary>
public sealed class EndLevelsWindow : Window<EndLevelsWindowOptions>
{
    private Button _continueButton = null!;

    public event Action? ContinueButtonClicked;

    /// <summary>
    /// The event is read at the click, not here, so the mediator may subscribe later; without a
    /// subscriber the click does nothing.
    /// </summary>
    protected override void OnInitialize(EndLevelsWindowOptions options) =>
        _continueButton.Clicked += () => ContinueButtonClicked?.Invoke();

    protected override Component CreateMediator() => new EndLevelsWindowMediator();

    protected override Node Layout() => Theme.Window(T.GetString("More to come!"), width: 960,
            Theme.Picture("ui/pictures/signpost", 400, 320),
            Theme.Text(T.GetString("The path ends here for now. New levels are on their way, so come back soon!"), 760))
        .WithClose(out _closeButton)
        .WithActions(Theme.GreenButton(T.GetString("Continue"), out _continueButton, width: 480))
        .WithOverlay(new WindowDogView());
}

/// <summary>Past the last level of the chain the endless chests may wait, and Continue leads the player to them.</summary>
public sealed class EndLevelsWindowMediator : Mediator<EndLevelsWindow>
{
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected override void OnRegister() => View.ContinueButtonClicked += OnContinueButtonClicked;

    private void OnContinueButtonClicked()
    {
        View.Close();
        // The pattern fails for a missing event as well as for a hidden one, and Continue then
        // only closes the window.
        if (_eventsManager.GetEvent<EndlessEvent>() is { Visible: true })
            _pushWindowSignal.Fire<EndlessEventWindow>();
    }
}
