/*
 * Offers the player a choice between rating the game and saying that it does not please. The
 * window only relays its two buttons as events, and the mediator acts on them: one opens the store
 * page, the other leads through an alert to a feedback mail. Showing the window is itself recorded
 * in the player's profile, whatever the answer.
 */
namespace Lumarok.Meta;

/// <summary>Asks, at a few levels, whether the player likes the game.</summary>
public sealed class RateUsWindow : Window
{
    private Button _rateButton = null!;
    private Button _dislikeButton = null!;

    public event Action? OnRateButtonClicked;

    public event Action? OnDislikeButtonClicked;

    public override void Initialize(WindowOptions options)
    {
        base.Initialize(options);
        _rateButton.Clicked += () => OnRateButtonClicked?.Invoke();
        _dislikeButton.Clicked += () => OnDislikeButtonClicked?.Invoke();
    }

    protected override Node Layout() => Theme.Window(T.GetString("Do you like Wendmere?"), width: 1000,
            Theme.Picture("ui/pictures/rate_us", 560, 360),
            Theme.Text(T.GetString("Your stars help the garden grow! Would you rate us?"), 820))
        .WithClose(out _closeButton)
        .WithActions(
            Theme.Button(Hue.Grey, T.GetString("Not really"), out _dislikeButton, 340).Named("DislikeButton"),
            Theme.GreenButton(T.GetString("Rate"), out _rateButton).Named("RateButton"))
        .Node;

    protected override Component? CreateMediator() => new RateUsWindowMediator();
}

public sealed class RateUsWindowMediator : Mediator<RateUsWindow>
{
    [Inject] private readonly MailToSignal _mailToSignal = null!;
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly SavePlayerProfileSignal _savePlayerProfileSignal = null!;
    [Inject] private readonly ApplicationSettings _settings = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly AppStoreHelper _appStore = null!;
    [Inject] private readonly IAddressOpener _addressOpener = null!;

    protected override void OnRegister()
    {
        View.OnRateButtonClicked += Rate;
        View.OnDislikeButtonClicked += Dislike;
        // Written and saved as soon as the window is registered, so the level is recorded even if
        // the player closes the window without answering.
        _player.LastLevelShowRateUs = _player.Level;
        _savePlayerProfileSignal.Fire();
    }

    private void Rate()
    {
        // The second argument runs only if the page cannot be opened, and then an alert says so.
        _addressOpener.Open(_appStore.GetStoreLink(), () => _pushWindowSignal.Fire<AlertWindow>(LinkAlerts.NoStorePage()));
        // Cleared without waiting to learn whether the store page opened. Dislike and the close
        // button leave this flag as it is.
        _player.ShowRateUsDialog = false;
        _savePlayerProfileSignal.Fire();
        View.Close();
    }

    private void Dislike()
    {
        _pushWindowSignal.Fire<AlertWindow>(new AlertWindowOptions
        {
            Message = T.GetString("Would you like to send us feedback?"),
            DeclineButtonMessage = T.GetString("No"),
            SubmitButtonMessage = T.GetString("Yes"),
            OnSubmit = SendFeedback,
        });
        // This window closes while the alert stays up, so SendFeedback runs later and must work
        // from the injected services, not from View.
        View.Close();
    }

    /// <summary>
    /// The player's id is appended after the translated text, so translations of this body need no
    /// place for it. If no mail program takes the mail, an alert shows the support address instead.
    /// </summary>
    private void SendFeedback() => _mailToSignal.Fire(new MailToOptions
    {
        Email = _settings.SupportEmail,
        Subject = T.GetString("Tell us what you think!"),
        Body = T.GetString(
                "Please let us know what you think:\n\n\n\n=== === === ===\nPlease do not delete the strings below, so we'll be able to help you with your question:\nDevice ID = ")
            + _player.Id,
        Failed = () => _pushWindowSignal.Fire<AlertWindow>(LinkAlerts.NoMail(_settings.SupportEmail)),
    });
}
