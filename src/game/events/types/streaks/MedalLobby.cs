/*
 * Ties the medal button to its window through mediators, and words the streak's status from the
 * event's stage.
 */
namespace Lumarok.Events;

public sealed class MedalButtonView() : EventButtonView(EventLooks.Medal)
{
    protected override Component CreateMediator() => new MedalButtonViewMediator();
}

public sealed class MedalButtonViewMediator : OpeningEventButtonMediator<MedalEvent, MedalButtonView, MedalEventWindow>;

public sealed class MedalEventWindow() : EventWindow(EventLooks.Medal)
{
    protected override Component CreateMediator() => new MedalEventWindowMediator();
}

public sealed class MedalEventWindowMediator : EventWindowMediator<MedalEvent, MedalEventWindow>
{
    /// <summary>
    /// Stage is 0 from a counted level's start until it is won, so the count reads 0 meanwhile.
    /// </summary>
    protected override string Status(MedalEvent gameEvent) => T.GetString("Wins in a row: {0} of {1}", gameEvent.Stage, gameEvent.MaxStage);

    protected override bool CanCollect(MedalEvent gameEvent) => false;
}
