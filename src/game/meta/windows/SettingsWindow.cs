/*
 * Shows the settings and turns each tap into a signal, another window or a link. The window holds
 * no game state beyond whether the social account is offered: taps go out as events to its
 * mediator, and the icons and account buttons change only when a signal reports the new state. The
 * mediator subscribes to those signals, then fills the window from the player, the audio player
 * and the store helper. The lobby's cog, with a small mediator of its own, is what pushes this
 * window.
 */
namespace Lumarok.Meta;

/// <summary>Sound, music, the dog's name, the profile, the language, help, rating and the social account.</summary>
public sealed class SettingsWindow : Window
{
    /// <summary>
    /// Read in InitializeByMediator for the version text, so injection has to be done before the
    /// mediator calls it.
    /// </summary>
    [Inject] private readonly IDevice _device = null!;

    private Button _renamePetButton = null!;
    private Button _supportButton = null!;
    private Button _profileButton = null!;
    private Button _connectButton = null!;
    private Button _disconnectButton = null!;
    private Button _rateButton = null!;
    private Button _localeButton = null!;
    private Button _effectsButton = null!;
    private Button _musicButton = null!;
    private Node _effectsDisableIcon = null!;
    private Node _musicDisableIcon = null!;
    private Label _idLabel = null!;
    private Node _fbInfoGroup = null!;
    /// <summary>
    /// False until InitializeByMediator sets it, and while it is false UpdateFacebookState does
    /// nothing.
    /// </summary>
    private bool _showFBButton;

    public event Action? RenamePetButtonClicked;

    public event Action? SupportButtonClicked;

    public event Action? ProfileButtonClicked;

    public event Action? ConnectButtonClicked;

    public event Action? DisconnectButtonClicked;

    public event Action? RateButtonClicked;

    public event Action? LocaleButtonClicked;

    public event Action? EffectsStateToggleButtonClicked;

    public event Action? MusicStateToggleButtonClicked;

    /// <summary>
    /// Both levels count: the box around the button is switched by the login state, and the group
    /// around both boxes is switched off where the account is not offered.
    /// </summary>
    public bool ConnectShown => _connectButton.Node.Parent!.Active && _fbInfoGroup.Active;

    /// <summary>
    /// Only links buttons to events, and must not run twice: with two handlers on the sound button,
    /// one tap would toggle the sound off and on again.
    /// </summary>
    public override void Initialize(WindowOptions options)
    {
        base.Initialize(options);
        _renamePetButton.Clicked += () => RenamePetButtonClicked?.Invoke();
        _supportButton.Clicked += () => SupportButtonClicked?.Invoke();
        _profileButton.Clicked += () => ProfileButtonClicked?.Invoke();
        _connectButton.Clicked += () => ConnectButtonClicked?.Invoke();
        _disconnectButton.Clicked += () => DisconnectButtonClicked?.Invoke();
        _rateButton.Clicked += () => RateButtonClicked?.Invoke();
        _localeButton.Clicked += () => LocaleButtonClicked?.Invoke();
        _effectsButton.Clicked += () => EffectsStateToggleButtonClicked?.Invoke();
        _musicButton.Clicked += () => MusicStateToggleButtonClicked?.Invoke();
    }

    /// <summary>
    /// Both mute flags are true when the sound is off. A player "42" on version "1.0" gets the
    /// label "ID: 42 (ver. 1.0)".
    /// </summary>
    public void InitializeByMediator(string playerId, bool effectsMute, bool musicMute, bool facebookConnected, bool showFBButton)
    {
        // Support reads it back from screenshots in any language, so it is never translated.
        _idLabel.Text = "ID: " + playerId + " (ver. " + _device.AppVersion + ")";
        // Has to be stored before UpdateFacebookState is called below, since that method returns
        // early while the field is false and would leave both account buttons as Layout made them.
        _showFBButton = showFBButton;
        if (!showFBButton)
            HideFacebookInfo();
        UpdateEffectsButton(effectsMute);
        UpdateMusicButton(musicMute);
        UpdateFacebookState(facebookConnected);
    }

    /// <summary>Where the social account is not offered, neither of its buttons shows.</summary>
    public void HideFacebookInfo()
    {
        // The parent is the box that Layout puts around the button, so the box goes together with
        // its button. UpdateFacebookState switches the same two boxes.
        _connectButton.Node.Parent!.Active = false;
        _disconnectButton.Node.Parent!.Active = false;
        _fbInfoGroup.Active = false;
    }

    /// <summary>
    /// Shows the slash when muted. It is called at the start and again for each state signal, not
    /// by the tap itself.
    /// </summary>
    public void UpdateEffectsButton(bool mute) => _effectsDisableIcon.Active = mute;

    public void UpdateMusicButton(bool mute) => _musicDisableIcon.Active = mute;

    public void UpdateFacebookState(bool facebookConnected)
    {
        // A login or logout signal can arrive while the account is not offered; without this check
        // it would switch one of the hidden boxes back on.
        if (!_showFBButton)
            return;

        // Exactly one of the two boxes is on: Connect when logged out, Disconnect when logged in.
        _connectButton.Node.Parent!.Active = !facebookConnected;
        _disconnectButton.Node.Parent!.Active = facebookConnected;
    }

    /// <summary>
    /// Creates the buttons, labels and icons and stores them in the fields through out and Keep.
    /// The two account buttons each need a box of their own, because the code that hides them
    /// reaches for the button's parent.
    /// </summary>
    protected override Node Layout() => Theme.Window(T.GetString("Settings"), width: 1100,
            Theme.Row(40,
                Switch("sound", out _effectsButton, out _effectsDisableIcon).Named("EffectsButton"),
                Switch("music", out _musicButton, out _musicDisableIcon).Named("MusicButton"),
                Theme.RoundButton(Theme.IconSprite("globe"), out _localeButton, 150).Named("LocaleButton"),
                Theme.RoundButton(Theme.IconSprite("bone"), out _renamePetButton, 150).Named("RenamePetButton"),
                Theme.RoundButton(Theme.IconSprite("person"), out _profileButton, 150).Named("ProfileButton")),
            Theme.Row(30,
                Theme.BlueButton(T.GetString("Help"), out _supportButton, 300).Named("SupportButton"),
                Theme.BlueButton(T.GetString("Rate us"), out _rateButton, 300).Named("RateButton")),
            Theme.Row(20,
                Theme.Box(460, 120, Theme.BlueButton(T.GetString("Connect"), out _connectButton, 440).Named("ConnectButton")),
                Theme.Box(460, 120, Theme.Button(Hue.Coral, T.GetString("Disconnect"), out _disconnectButton, 440).Named("DisconnectButton")))
                .Keep(out _fbInfoGroup),
            Theme.Label(Theme.InkStyle(TextSize.Small), 980, 50).Keep(out _idLabel))
        .WithClose(out _closeButton)
        .Node;

    protected override Component? CreateMediator() => new SettingsWindowMediator();

    /// <summary>A round button whose icon is struck through while it is off.</summary>
    private static Node Switch(string icon, out Button button, out Node struck) =>
        Theme.Box(150, 150,
            Theme.RoundButton(Theme.IconSprite(icon), out button, 150),
            Theme.Icon("slash", 110).Keep(out struck));
}

public sealed class SettingsWindowMediator : Mediator<SettingsWindow>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly ApplicationSettings _settings = null!;
    [Inject] private readonly IAudioPlayer _audioPlayer = null!;
    [Inject] private readonly AppStoreHelper _appStore = null!;
    [Inject] private readonly IAddressOpener _addressOpener = null!;
    [Inject] private readonly ToggleEffectsStateSignal _toggleEffectsStateSignal = null!;
    [Inject] private readonly ToggleMusicStateSignal _toggleMusicStateSignal = null!;
    [Inject] private readonly EffectsStateUpdateSignal _effectsStateUpdateSignal = null!;
    [Inject] private readonly MusicStateUpdateSignal _musicStateUpdateSignal = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly MailToSignal _mailToSignal = null!;
    [Inject] private readonly LogInUsingFacebookSignal _logInUsingFacebookSignal = null!;
    [Inject] private readonly LogOutFacebookSignal _logOutFacebookSignal = null!;
    [Inject] private readonly FacebookLoggedInSignal _facebookLoggedInSignal = null!;
    [Inject] private readonly FacebookLoggedOutSignal _facebookLoggedOutSignal = null!;

    protected override void OnRegister()
    {
        // The sound button makes a round trip: the tap fires the toggle signal, and the slash
        // changes only when the update signal comes back with the new mute flag. The icon thus
        // follows the real state even if something else changed it.
        Listen(_effectsStateUpdateSignal, View.UpdateEffectsButton);
        Listen(_musicStateUpdateSignal, View.UpdateMusicButton);
        Listen(_facebookLoggedInSignal, OnFacebookLoggedIn);
        Listen(_facebookLoggedOutSignal, OnFacebookLoggedOut);
        View.RenamePetButtonClicked += OnRenamePetButtonClicked;
        View.ProfileButtonClicked += OnProfileButtonClicked;
        View.LocaleButtonClicked += OnLocaleButtonClicked;
        View.ConnectButtonClicked += OnConnectButtonClicked;
        View.DisconnectButtonClicked += OnDisconnectButtonClicked;
        View.RateButtonClicked += OnRateButtonClicked;
        View.SupportButtonClicked += OnSupportButtonClicked;
        View.EffectsStateToggleButtonClicked += _toggleEffectsStateSignal.Fire;
        View.MusicStateToggleButtonClicked += _toggleMusicStateSignal.Fire;
        // Called last, after the listeners are in place, and gives the window its first state; the
        // signals above only report later changes.
        View.InitializeByMediator(
            _player.Id, _audioPlayer.MuteEffects, _audioPlayer.MuteMusic, _player.FacebookConnected, _appStore.IsFBButtonVisible());
    }

    /// <summary>
    /// The account buttons are switched here, on the login signal, and not when Connect is tapped,
    /// so a login that does not succeed leaves Connect in place.
    /// </summary>
    private void OnFacebookLoggedIn() => View.UpdateFacebookState(true);

    private void OnFacebookLoggedOut() => View.UpdateFacebookState(false);

    private void OnRenamePetButtonClicked() => _pushWindowSignal.Fire<RenamePetWindow>();

    private void OnProfileButtonClicked() => _pushWindowSignal.Fire<EditProfileWindow>();

    private void OnLocaleButtonClicked() => _pushWindowSignal.Fire<LocaleWindow>();

    private void OnConnectButtonClicked() => _logInUsingFacebookSignal.Fire();

    private void OnDisconnectButtonClicked() => _logOutFacebookSignal.Fire();

    /// <summary>
    /// Unlike the rating window, this neither clears the player's ShowRateUsDialog flag nor closes
    /// the settings; a page that fails to open brings up an alert.
    /// </summary>
    private void OnRateButtonClicked() =>
        _addressOpener.Open(_appStore.GetStoreLink(), () => _pushWindowSignal.Fire<AlertWindow>(LinkAlerts.NoStorePage()));

    /// <summary>
    /// Here the player's id goes into the translated text at {0}, so each translation has to keep
    /// that mark or the mail arrives without the id. If no mail program takes the mail, an alert
    /// shows the support address.
    /// </summary>
    private void OnSupportButtonClicked() => _mailToSignal.Fire(new MailToOptions
    {
        Email = _settings.SupportEmail,
        Subject = T.GetString("I have a problem with Wendmere game!"),
        Body = T.GetString(
            "Please describe your problem below:\n\n\n\n=== === === ===\nPlease do not delete the strings below, so we'll be able to help you with your question:\nDevice ID = {0}",
            _player.Id),
        Failed = () => _pushWindowSignal.Fire<AlertWindow>(LinkAlerts.NoMail(_settings.SupportEmail)),
    });
}

/// <summary>The cog in the lobby's corner.</summary>
public sealed class SettingsView : View
{
    private Button _button = null!;

    public event Action? MenuButtonClicked;

    /// <summary>
    /// Adds a handler on each call, so it must be called once, or one tap on the cog would push the
    /// settings twice. The mediator makes that call.
    /// </summary>
    public void Initialize() => _button.Clicked += () => MenuButtonClicked?.Invoke();

    /// <summary>
    /// Attaches the mediator to the node by hand, where the windows supply theirs through
    /// CreateMediator.
    /// </summary>
    protected override void Build() => Node.Named("SettingsView").Having(new SettingsViewMediator()).With(
        Theme.Box(164, 168, Theme.RoundButton(Theme.IconSprite("gear"), out _button, 140).Named("SettingsButton")));
}

public sealed class SettingsViewMediator : Mediator<SettingsView>
{
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected override void OnRegister()
    {
        View.MenuButtonClicked += OnMenuButtonClicked;
        // The view does not link its button by itself; without this call the cog would show but
        // taps on it would do nothing.
        View.Initialize();
    }

    private void OnMenuButtonClicked() => _pushWindowSignal.Fire<SettingsWindow>();
}
