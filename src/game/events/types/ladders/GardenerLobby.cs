/*
 * Ties the gardener ladder's button to its event and window, whose mediator picks the gift box by
 * event type and level, so step 12 gives a green one here.
 */
namespace Lumarok.Events;

public sealed class GardenerButtonView() : EventButtonView(EventLooks.Gardener)
{
    protected override Component CreateMediator() => new GardenerButtonViewMediator();
}

public sealed class GardenerButtonViewMediator : OpeningEventButtonMediator<GardenerEvent, GardenerButtonView, GardenerEventWindow>;

public sealed class GardenerEventWindow() : EventWindow(EventLooks.Gardener)
{
    protected override Component CreateMediator() => new GardenerEventWindowMediator();
}

public sealed class GardenerEventWindowMediator : EventWindowMediator<GardenerEvent, GardenerEventWindow>
{
    /// <summary>
    /// From level 20 to 29 the text names step 30; at 30 no higher step is left.
    /// </summary>
    protected override string Status(GardenerEvent gameEvent) => LadderStatus.Of(gameEvent);

    // The gift comes in the box that the bar shows at its step.
    protected override string RewardGiftSkin(GardenerEvent gameEvent, EventReward reward) => LadderGiftSkins.GetGiftSkin(gameEvent.Type, gameEvent.Level);

    protected override void PlayWithoutEvent() => PlayNextLevel();
}
