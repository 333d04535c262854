/*
 * Asks whether to load the server's further copy of the profile. The window turns its buttons into
 * two events, and its mediator turns those into the apply or discard signal and then closes the
 * window unless the game is quitting. The window itself never touches the profile.
 */
namespace Lumarok;

public sealed class SyncGameProfileWindowOptions : WindowOptions
{
    public SyncGameProfileWindowOptions() => Fixed = true;

    /// <summary>The level of the server's copy.</summary>
    public required int Level { get; init; }
}

/// <summary>Offers to replace the profile with a copy on the server that has come further.</summary>
public sealed class SyncGameProfileWindow : Window<SyncGameProfileWindowOptions>
{
    /// <summary>
    /// This field and the buttons below are filled by Layout through its out arguments, so Layout
    /// has to run before OnInitialize uses them.
    /// </summary>
    private Label _questionLabel = null!;
    private Button _submitButton = null!;
    private Button _rejectButton = null!;
    private Button _crossButton = null!;

    public event Action? SubmitButtonCliced;

    public event Action? RejectButtonClicked;

    /// <summary>
    /// The level is known only from the options, so the question is written here into the label
    /// that Layout leaves empty.
    /// </summary>
    protected override void OnInitialize(SyncGameProfileWindowOptions options)
    {
        _questionLabel.Text = T.GetString("Do you want to load the game at level {0}?", options.Level);
        _submitButton.Clicked += () => SubmitButtonCliced?.Invoke();
        _rejectButton.Clicked += () => RejectButtonClicked?.Invoke();
        // Closing by the cross counts as a refusal, so it is remembered just like "No, thanks".
        _crossButton.Clicked += () => RejectButtonClicked?.Invoke();
    }

    protected override Component CreateMediator() => new SyncGameProfileWindowMediator();

    protected override Node Layout() => Theme.Window(T.GetString("Saved game"), width: 960,
            Theme.Picture("ui/pictures/cloud_sync", 400, 320),
            Theme.Text("", 780).Keep(out _questionLabel),
            Theme.Text(T.GetString("The game will close. Open it again to play on from there."), 720, TextSize.Small))
        .WithClose(out _crossButton)
        .WithActions(
            Theme.BlueButton(T.GetString("No, thanks"), out _rejectButton),
            Theme.GreenButton(T.GetString("Load"), out _submitButton));
}

public sealed class SyncGameProfileWindowMediator : Mediator<SyncGameProfileWindow>
{
    [Inject] private readonly ApplyRemoteGameProfileSignal _applySignal = null!;
    [Inject] private readonly DiscardRemoteGameProfileSignal _discardSignal = null!;

    protected override void OnRegister()
    {
        // Both answers share one path and differ only in the signal fired.
        View.SubmitButtonCliced += () => Answer(_applySignal);
        View.RejectButtonClicked += () => Answer(_discardSignal);
    }

    // Loading quits the game, unless the copy has gone meanwhile; then the player must not be left with the question.
    private void Answer(Signal answer)
    {
        // Fired before the check below, because handling the signal is what may start the quit. If
        // the copy is gone or no longer ahead, the apply command returns early and the window
        // closes.
        answer.Fire();
        if (!Runtime.IsQuitting)
            View.Close();
    }
}
