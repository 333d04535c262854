/*
 * Shows the money box in the lobby as a button without a timer, whose mediator is bound to the
 * event and to the box's window. The window's own mediator supplies the status line and rules out
 * collecting.
 */
namespace Lumarok.Events;

public sealed class MoneyBoxButtonView() : EventButtonView(EventLooks.MoneyBox)
{
    protected override bool HasTimer => false;

    protected override Component CreateMediator() => new MoneyBoxButtonViewMediator();
}

public sealed class MoneyBoxButtonViewMediator : OpeningEventButtonMediator<PiggyBankEvent, MoneyBoxButtonView, MoneyBoxEventWindow>;

public sealed class MoneyBoxEventWindow() : EventWindow(EventLooks.MoneyBox)
{
    protected override Component CreateMediator() => new MoneyBoxEventWindowMediator();
}

public sealed class MoneyBoxEventWindowMediator : EventWindowMediator<PiggyBankEvent, MoneyBoxEventWindow>
{
    /// <summary>
    /// The amount is the whole content of the box, read from the player's profile, not what the
    /// last level added.
    /// </summary>
    protected override string Status(PiggyBankEvent gameEvent) => T.GetString("Crystals in the box: {0}", gameEvent.GetHardCurencyReward());

    // The box is bought, never simply collected.
    protected override bool CanCollect(PiggyBankEvent gameEvent) => false;
}
