/*
 * Connects the title screen to the signals of loading and login. OnRegister subscribes first and
 * then starts WaitAndShowControls, which holds the controls back until the texts, the update check
 * and the main scene are ready. Play invokes the callback that came with PreloadingCompleteSignal;
 * that call fires the overlay's hide signal, which comes back here and hides the view.
 */
using Lumarok.Match3;

namespace Lumarok;

public sealed class PreloaderOverlayViewMediator : Mediator<PreloaderOverlayView>
{
    public const string ToSPlayerPrefsKey = "tos_accepted";

    [Inject] private readonly Player _player = null!;
    [Inject] private readonly Preferences _preferences = null!;
    [Inject] private readonly UpdatesManager _updatesManager = null!;
    [Inject] private readonly AppStoreHelper _appStore = null!;
    [Inject] private readonly ApplicationSettings _settings = null!;
    [Inject] private readonly IAddressOpener _addressOpener = null!;
    [Inject] private readonly SceneStartSignal _sceneStartSignal = null!;
    [Inject] private readonly LevelsSyncFinishedSignal _levelsSyncFinishedSignal = null!;
    [Inject] private readonly PreloadingCompleteSignal _preloadingCompleteSignal = null!;
    [Inject] private readonly TransitionOverlayHideSignal _transitionOverlayHideSignal = null!;
    [Inject] private readonly LogInUsingFacebookSignal _logInUsingFacebookSignal = null!;
    [Inject] private readonly FacebookLoggedInSignal _facebookLoggedInSignal = null!;

    /// <summary>
    /// Null until the main scene has loaded, and again after the first click on Play, so that a
    /// second click cannot switch scenes twice.
    /// </summary>
    private Action? _switchSceneCallback;

    protected override void OnRegister()
    {
        Listen(_sceneStartSignal, () => View.UpdateLoadingLabel(T.GetString("Update...")));
        Listen(_levelsSyncFinishedSignal, () => View.UpdateLoadingLabel(T.GetString("Loading...")));
        Listen(_preloadingCompleteSignal, (Action callback) => _switchSceneCallback = callback);
        Listen(_transitionOverlayHideSignal, View.Hide);
        Listen(_facebookLoggedInSignal, View.HideFacebookButton);

        View.PlayButtonClicked += OnPlayButtonClicked;
        View.FacebookButtonClicked += _logInUsingFacebookSignal.Fire;
        View.UpdateButtonClicked += () => _addressOpener.Open(_appStore.GetStoreLink());
        View.TermsClicked += () => _addressOpener.Open(_settings.TermsAddress, OnTermsUnopened);
        View.Initialize();
        WaitAndShowControls().Forget();
    }

    private async Task WaitAndShowControls()
    {
        await Wait.Until(() => LocalizationService.LocalizationIsLoaded);
        var updates = await _updatesManager.CheckForUpdatesAsync();
        // The callback may have come during the update check, in which case this passes at once.
        // Without the wait, Play could appear with nothing to invoke.
        await Wait.Until(() => _switchSceneCallback is not null);

        // Any state but NotAvailable counts as a required update. Where the store helper rules the
        // Facebook button out, the player is passed off as connected, which keeps the button
        // hidden.
        View.ShowControls(
            tosAccepted: _preferences.ReadBool(ToSPlayerPrefsKey),
            updateRequired: updates != UpdatesState.NotAvailable,
            facebookConnected: _player.FacebookConnected || !_appStore.IsFBButtonVisible());
    }

    private void OnTermsUnopened()
    {
        Log.Warning($"The Terms of Service could not be opened; the player is shown the address {_settings.TermsAddress}");
        View.ShowTermsAddress(_settings.TermsAddress);
    }

    private void OnPlayButtonClicked()
    {
        // Pressing Play is the acceptance, so the next start finds the key set and leaves the
        // terms note out.
        _preferences.WriteBool(ToSPlayerPrefsKey, true);
        _switchSceneCallback?.Invoke();
        _switchSceneCallback = null;
    }
}
