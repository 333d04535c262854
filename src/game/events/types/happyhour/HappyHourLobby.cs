/*
 * Shows a happy hour's coin multiplier over the event window. The label is built hidden and empty,
 * and the mediator's Fill writes and reveals it after the shared filling.
 */
namespace Lumarok.Events;

/// <summary>Happy hour has no button: the lobby's queue shows its window, and opening it starts the hour.</summary>
public sealed class HappyHourEventWindow() : EventWindow(EventLooks.HappyHour)
{
    private Label _multiplierLabel = null!;

    /// <summary>
    /// Reads as empty while the label is hidden, that is, until the mediator has filled the window.
    /// </summary>
    public string Multiplier => _multiplierLabel.Node.Active ? _multiplierLabel.Text : "";

    /// <summary>
    /// A multiplier of 2 reads "x2", whatever the player's culture. Overlay must have created the
    /// label first.
    /// </summary>
    public void InitializeByMediator(HappyHourEvent happyHour) =>
        (_multiplierLabel.Text, _multiplierLabel.Node.Active) = (FormattableString.Invariant($"x{happyHour.Multiplier}"), true);

    protected override Component CreateMediator() => new HappyHourEventWindowMediator();

    protected override IEnumerable<Node?> Overlay() =>
        [Theme.Caption("", TextSize.Giant).Named("Multiplier").Keep(out _multiplierLabel).Anchored(new Vector2(0.8f, 1), 0, -170).Hidden()];
}

public sealed class HappyHourEventWindowMediator : EventWindowMediator<HappyHourEvent, HappyHourEventWindow>
{
    protected override void Fill(HappyHourEvent gameEvent)
    {
        base.Fill(gameEvent);
        View.InitializeByMediator(gameEvent);
    }

    protected override string Status(HappyHourEvent gameEvent) =>
        T.GetString("You'll be getting x{0} coins for a limited time!", gameEvent.Multiplier);

    /// <summary>
    /// With no event to play for, Play still starts the next level.
    /// </summary>
    protected override void PlayWithoutEvent() => PlayNextLevel();
}
