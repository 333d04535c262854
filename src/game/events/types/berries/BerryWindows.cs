/*
 * Gives each of the two berry contests its start, rules, scoring and table windows. A window
 * passes its contest's look to a shared base and creates its own mediator, whose type arguments
 * bind it to the event and the window it serves. Layout and behaviour come from the bases; the
 * only text set here is the start window's sentence.
 */
namespace Lumarok.Events;

public sealed class CherryStartEventWindow() : RankedStartWindow(EventLooks.Cherry)
{
    /// <summary>
    /// The score fills the {0}, which a translation has to keep: 20 gives "Collect 20 cherries to
    /// start competing with other players!" in the untranslated text.
    /// </summary>
    public override string Qualification(int score) => T.GetString("Collect {0} cherries to start competing with other players!", score);

    protected override Component CreateMediator() => new CherryStartEventWindowMediator();
}

public sealed class CherryInfoEventWindow() : RankedInfoWindow(EventLooks.Cherry)
{
    protected override Component CreateMediator() => new CherryInfoEventWindowMediator();
}

public sealed class CherryScoringEventWindow() : RankedScoringWindow(EventLooks.Cherry)
{
    protected override Component CreateMediator() => new CherryScoringEventWindowMediator();
}

public sealed class CherryTableEventWindow() : BerryTableWindow(EventLooks.Cherry)
{
    protected override Component CreateMediator() => new CherryTableEventWindowMediator();
}

public sealed class CherryStartEventWindowMediator : RankedStartWindowMediator<CherryEvent, CherryStartEventWindow>;

public sealed class CherryInfoEventWindowMediator : RankedInfoWindowMediator<CherryEvent, CherryInfoEventWindow>;

public sealed class CherryScoringEventWindowMediator : RankedScoringWindowMediator<CherryEvent, CherryScoringEventWindow>;

/// <summary>
/// Each fill updates the group's goals before the ranked base fills in the rest; the reward icons
/// under the gifts are made just once in a window's life.
/// </summary>
public sealed class CherryTableEventWindowMediator : BerryTableWindowMediator<CherryEvent, CherryTableEventWindow, CherryInfoEventWindow>;

public sealed class BlueBerryStartEventWindow() : RankedStartWindow(EventLooks.BlueBerry)
{
    public override string Qualification(int score) => T.GetString("Collect {0} blueberries to start competing with other players!", score);

    protected override Component CreateMediator() => new BlueBerryStartEventWindowMediator();
}

public sealed class BlueBerryInfoEventWindow() : RankedInfoWindow(EventLooks.BlueBerry)
{
    protected override Component CreateMediator() => new BlueBerryInfoEventWindowMediator();
}

public sealed class BlueBerryScoringEventWindow() : RankedScoringWindow(EventLooks.BlueBerry)
{
    protected override Component CreateMediator() => new BlueBerryScoringEventWindowMediator();
}

public sealed class BlueBerryTableEventWindow() : BerryTableWindow(EventLooks.BlueBerry)
{
    protected override Component CreateMediator() => new BlueBerryTableEventWindowMediator();
}

public sealed class BlueBerryStartEventWindowMediator : RankedStartWindowMediator<BlueBerryEvent, BlueBerryStartEventWindow>;

public sealed class BlueBerryInfoEventWindowMediator : RankedInfoWindowMediator<BlueBerryEvent, BlueBerryInfoEventWindow>;

public sealed class BlueBerryScoringEventWindowMediator : RankedScoringWindowMediator<BlueBerryEvent, BlueBerryScoringEventWindow>;

/// <summary>
/// The constraints accept any berry event beside any berry table window, so a cherry type put here
/// by mistake would still compile.
/// </summary>
public sealed class BlueBerryTableEventWindowMediator
    : BerryTableWindowMediator<BlueBerryEvent, BlueBerryTableEventWindow, BlueBerryInfoEventWindow>;
