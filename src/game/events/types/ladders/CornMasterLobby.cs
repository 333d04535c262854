/*
 * Ties the corn ladder's button to its event and window; the window's mediator draws its text and
 * gift box from the helpers shared with the other ladder.
 */
namespace Lumarok.Events;

public sealed class CornMasterButtonView() : EventButtonView(EventLooks.CornMaster)
{
    protected override Component CreateMediator() => new CornMasterButtonViewMediator();
}

public sealed class CornMasterButtonViewMediator : OpeningEventButtonMediator<CornMasterEvent, CornMasterButtonView, CornMasterEventWindow>;

public sealed class CornMasterEventWindow() : EventWindow(EventLooks.CornMaster)
{
    protected override Component CreateMediator() => new CornMasterEventWindowMediator();
}

public sealed class CornMasterEventWindowMediator : EventWindowMediator<CornMasterEvent, CornMasterEventWindow>
{
    /// <summary>
    /// The next gift's step must be above the level: at 6 the text names step 12, and at 20 none is
    /// left.
    /// </summary>
    protected override string Status(CornMasterEvent gameEvent) => LadderStatus.Of(gameEvent);

    // The gift comes in the box that the bar shows at its step.
    protected override string RewardGiftSkin(CornMasterEvent gameEvent, EventReward reward) => LadderGiftSkins.GetGiftSkin(gameEvent.Type, gameEvent.Level);

    protected override void PlayWithoutEvent() => PlayNextLevel();
}
