/*
 * Binds the sun contest's button and its four windows to their mediators, with nearly all
 * behaviour left to the ranked base classes. Each view creates its own mediator, and the
 * mediator's type arguments name the event and the view it serves. CreateMediator returns a plain
 * Component, so the compiler does not check that the two match.
 */
namespace Lumarok.Events;

public sealed class SunButtonView() : RankedEventButtonView(EventLooks.Sun)
{
    protected override Component CreateMediator() => new SunButtonViewMediator();
}

/// <summary>
/// The info window is not among these type arguments; the table window's mediator names it instead.
/// </summary>
public sealed class SunButtonViewMediator
    : RankedEventButtonMediator<SunEvent, SunButtonView, SunStartEventWindow, SunScoringEventWindow, SunTableEventWindow>;

public sealed class SunStartEventWindow() : RankedStartWindow(EventLooks.Sun)
{
    /// <summary>
    /// The placeholder stays in the lookup text and the score is passed separately.
    /// </summary>
    public override string Qualification(int score) => T.GetString("Score {0} points to start competing with other players!", score);

    protected override Component CreateMediator() => new SunStartEventWindowMediator();
}

public sealed class SunInfoEventWindow() : RankedInfoWindow(EventLooks.Sun)
{
    protected override Component CreateMediator() => new SunInfoEventWindowMediator();
}

public sealed class SunScoringEventWindow() : RankedScoringWindow(EventLooks.Sun)
{
    protected override Component CreateMediator() => new SunScoringEventWindowMediator();
}

public sealed class SunTableEventWindow() : TableEventBaseWindow(EventLooks.Sun)
{
    protected override Component CreateMediator() => new SunTableEventWindowMediator();
}

public sealed class SunStartEventWindowMediator : RankedStartWindowMediator<SunEvent, SunStartEventWindow>;

public sealed class SunInfoEventWindowMediator : RankedInfoWindowMediator<SunEvent, SunInfoEventWindow>;

public sealed class SunScoringEventWindowMediator : RankedScoringWindowMediator<SunEvent, SunScoringEventWindow>;

public sealed class SunTableEventWindowMediator : RankedTableWindowMediator<SunEvent, SunTableEventWindow, SunInfoEventWindow>;
