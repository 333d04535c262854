/*
 * Shows a lobby button with a countdown while the player has a running offer, and opens the
 * offer's window on a click. The view builds the nodes and passes clicks on as an event; its
 * mediator reads the player's offer and remaining time and drives the view. Registration sets the
 * first state and, if an offer is running, starts a routine that refreshes the label each second
 * and hides the button at the end.
 */
namespace Lumarok.Offers;

/// <summary>The running offer's button in the lobby, with its countdown. The view stays active; only its face hides.</summary>
public sealed class OfferButtonView : View
{
    private Node _face = null!;
    private Label _timerLabel = null!;

    public event Action? ButtonClicked;

    public bool Shown => _face.Active;

    /// <summary>Shows the button only for an offer that still has time left.</summary>
    public void Initialize(int offer, int seconds)
    {
        // Both must be above 0: offer 3 with 0 seconds left stays hidden, and its label is not
        // written.
        UpdateActive(offer > 0 && seconds > 0);
        if (Shown)
            UpdateTimer(seconds);
    }

    public void UpdateActive(bool shown) => _face.Active = shown;

    public void UpdateTimer(int seconds) => _timerLabel.Text = TimeSpan.FromSeconds(seconds).FormatTime();

    protected override void Build()
    {
        var face = Theme.Box(Theme.DockButtonSide, Theme.DockButtonSide,
            Theme.Picture(Theme.Part("round_gold"), Theme.DockButtonSide),
            Theme.Picture("ui/gifts/violet", 96));
        // The face is a child of the node that carries the mediator, so hiding it leaves that node
        // active. It starts hidden until Initialize decides.
        Node.Sized(Theme.DockButtonSide + 20).Named(nameof(OfferButtonView)).Having(new OfferButtonViewMediator()).With(
            new Node().Named("Face").Stretched().With(
                    Theme.Pressable(face, out var button).Named("OfferButton"),
                    Theme.DockLabel(out _timerLabel))
                .Hidden()
                .Keep(out _face));
        button.Clicked += () => ButtonClicked?.Invoke();
    }
}

public sealed class OfferButtonViewMediator : Mediator<OfferButtonView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    private bool Running => _player.Offer > 0 && _player.OfferTime > 0;

    protected override void OnRegister()
    {
        // The id is read at the click, not at registration.
        View.ButtonClicked += () => _pushWindowSignal.Fire<OfferWindow>(new OfferWindowOptions { OfferId = _player.Offer });
        View.Initialize(_player.Offer, _player.OfferTime);
        if (Running)
            StartRoutine(Tick());
    }

    private IEnumerable<Wait> Tick()
    {
        var second = Wait.Seconds(1);
        // Checked again after each wait, so an offer set to 0 ends the countdown even with time
        // left.
        while (Running)
        {
            View.UpdateTimer(_player.OfferTime);
            yield return second;
        }

        View.UpdateActive(false);
    }
}
