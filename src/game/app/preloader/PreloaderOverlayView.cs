/*
 * Passes the buttons' clicks on as events and brings the controls in once loading is over.
 * OnCreate hides the three buttons, which leaves the loading label on show until ShowControls
 * starts the routine that replaces it. Initialize needs the nodes from Build and is meant for a
 * single call, since each call subscribes to the clicks again.
 */
namespace Lumarok;

/// <summary>
/// The title screen. It is on show before the project's services exist, so its words come with <see cref="Initialize"/>.
/// </summary>
public sealed partial class PreloaderOverlayView() : CoverView("ui/preloader/scenery")
{
    /// <summary>
    /// A login can finish before the button's turn comes, 0.7 seconds into the routine. Without
    /// this flag the routine would then show a button that HideFacebookButton had already taken
    /// away.
    /// </summary>
    private bool _facebookButtonWithdrawn;

    public event Action? PlayButtonClicked;

    public event Action? FacebookButtonClicked;

    public event Action? UpdateButtonClicked;

    public event Action? TermsClicked;

    public void Initialize()
    {
        _playButton.Caption = T.GetString("Play");
        _updateButton.Caption = T.GetString("Update");
        _facebookButton.Caption = T.GetString("Log in");
        _tosLabel.Text = T.GetString("By playing you accept the Terms of Service");
        _updateRequiredLabel.Text = T.GetString("A new version is out. Please update to keep playing.");

        _playButton.Clicked += () => PlayButtonClicked?.Invoke();
        _updateButton.Clicked += () => UpdateButtonClicked?.Invoke();
        _facebookButton.Clicked += () => FacebookButtonClicked?.Invoke();
        _termsButton.Clicked += () => TermsClicked?.Invoke();
    }

    /// <summary>Where the terms could not be opened, the note tells where to read them.</summary>
    public void ShowTermsAddress(string address) => _tosLabel.Text = T.GetString("The Terms of Service could not be opened here. Read them at {0}", address);

    public void UpdateLoadingLabel(string message) => _loadingLabel.Text = message;

    public void ShowControls(bool tosAccepted, bool updateRequired, bool facebookConnected) =>
        StartRoutine(ShowControlsRoutine(tosAccepted, updateRequired, facebookConnected));

    public void HideFacebookButton()
    {
        _facebookButtonWithdrawn = true;
        _facebookButtonHidingView.HideImmediate();
    }

    protected override void OnCreate()
    {
        _playButtonHidingView.HideImmediate();
        _updateButtonHidingView.HideImmediate();
        _facebookButtonHidingView.HideImmediate();
        _logo.TweenPositionBy(new Vector2(0, 14), 2.2f).Eased(Ease.InOutSine).Looped(yoyo: true);
    }

    private IEnumerable<Wait> ShowControlsRoutine(bool tosAccepted, bool updateRequired, bool facebookConnected)
    {
        _loadingLabelHidingView.Hide();
        yield return Wait.Seconds(0.5f);

        // The routine ends here with the play button still hidden, so the player can only go on to
        // the update.
        if (updateRequired)
        {
            _updateButtonHidingView.Show();
            _updateRequiredLabel.Node.Active = true;
            yield break;
        }

        _playButtonHidingView.Show();
        if (!facebookConnected)
        {
            yield return Wait.Seconds(0.2f);
            if (!_facebookButtonWithdrawn)
                _facebookButtonHidingView.Show();
        }

        // Reached 0.5 seconds after the start for a connected player and 0.7 for others. Hiding
        // the node also takes its terms button away.
        _tosLabel.Node.Active = !tosAccepted;
    }
}
