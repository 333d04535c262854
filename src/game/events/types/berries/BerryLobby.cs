/*
 * Supplies the buttons of the two berry contests. Each takes its contest's look and creates a
 * mediator whose type arguments tie it to the event and to that contest's start, scoring and table
 * windows.
 */
namespace Lumarok.Events;

public sealed class CherryButtonView() : RankedEventButtonView(EventLooks.Cherry)
{
    protected override Component CreateMediator() => new CherryButtonViewMediator();
}

public sealed class CherryButtonViewMediator
    : RankedEventButtonMediator<CherryEvent, CherryButtonView, CherryStartEventWindow, CherryScoringEventWindow, CherryTableEventWindow>;

public sealed class BlueBerryButtonView() : RankedEventButtonView(EventLooks.BlueBerry)
{
    protected override Component CreateMediator() => new BlueBerryButtonViewMediator();
}

public sealed class BlueBerryButtonViewMediator
    : RankedEventButtonMediator<BlueBerryEvent, BlueBerryButtonView, BlueBerryStartEventWindow, BlueBerryScoringEventWindow, BlueBerryTableEventWindow>;
