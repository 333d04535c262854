/*
 * Ties the firework contest to the shared ranked-event button and windows. Each view passes the
 * firework look to its base and creates its own mediator, whose type arguments name the event and
 * the windows it works with. Behaviour lives in the bases; only the qualification text is written
 * here.
 */
namespace Lumarok.Events;

public sealed class FireworkButtonView() : RankedEventButtonView(EventLooks.Firework)
{
    protected override Component CreateMediator() => new FireworkButtonViewMediator();
}

/// <summary>
/// The start, scoring and table windows are named here; the info window is named by the table
/// window's mediator instead.
/// </summary>
public sealed class FireworkButtonViewMediator
    : RankedEventButtonMediator<FireworkEvent, FireworkButtonView, FireworkStartEventWindow, FireworkScoringEventWindow, FireworkTableEventWindow>;

public sealed class FireworkStartEventWindow() : RankedStartWindow(EventLooks.Firework)
{
    /// <summary>
    /// The score fills {0}, so 50 gives "Score 50 points to start competing with other players!".
    /// </summary>
    public override string Qualification(int score) => T.GetString("Score {0} points to start competing with other players!", score);

    protected override Component CreateMediator() => new FireworkStartEventWindowMediator();
}

public sealed class FireworkInfoEventWindow() : RankedInfoWindow(EventLooks.Firework)
{
    protected override Component CreateMediator() => new FireworkInfoEventWindowMediator();
}

public sealed class FireworkScoringEventWindow() : RankedScoringWindow(EventLooks.Firework)
{
    protected override Component CreateMediator() => new FireworkScoringEventWindowMediator();
}

public sealed class FireworkTableEventWindow() : TableEventBaseWindow(EventLooks.Firework)
{
    protected override Component CreateMediator() => new FireworkTableEventWindowMediator();
}

public sealed class FireworkStartEventWindowMediator : RankedStartWindowMediator<FireworkEvent, FireworkStartEventWindow>;

public sealed class FireworkInfoEventWindowMediator : RankedInfoWindowMediator<FireworkEvent, FireworkInfoEventWindow>;

public sealed class FireworkScoringEventWindowMediator : RankedScoringWindowMediator<FireworkEvent, FireworkScoringEventWindow>;

public sealed class FireworkTableEventWindowMediator : RankedTableWindowMediator<FireworkEvent, FireworkTableEventWindow, FireworkInfoEventWindow>;
