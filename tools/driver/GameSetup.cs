using Lumarok.Events;
using Lumarok.Offline;

namespace Lumarok.Driver;

/// <summary>The circumstances of a driven game. The same setup and the same input give the same game.</summary>
public sealed record GameSetup
{
    /// <summary>The id of the first of <see cref="Events"/>; the others follow.</summary>
    public const int FirstEventId = 1001;

    public int Seed { get; init; } = 1;

    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>Whether the system has programs that take links and mails; without them every link is refused.</summary>
    public bool LinksOpen { get; init; } = true;

    /// <summary>The device's language.</summary>
    public string Language { get; init; } = "en";

    /// <summary>Where the wall clock starts: noon on a Monday.</summary>
    public DateTimeOffset StartTime { get; init; } = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    public ContentFolder Content { get; init; } = ContentFolder.Shipped;

    /// <summary>Texts to put in the data folder before the first start, by file name: "remote_settings.json".</summary>
    public IReadOnlyDictionary<string, string> Files { get; init; } = new Dictionary<string, string>();

    /// <summary>
    /// The type keys of the events that the offline server schedules, besides the endless one. Each starts at
    /// <see cref="StartTime"/>, lasts as long as in the calendar, and is open to a player of any level.
    /// </summary>
    public IReadOnlyList<string> Events { get; init; } = [];

    /// <summary>Further entries of the schedule, sent as they are.</summary>
    public IReadOnlyList<GameEventPrototype> EventRuns { get; init; } = [];

    /// <summary>The offline server keeps to the players' calendar, and ignores the two lists above.</summary>
    public bool RealCalendar { get; init; }

    /// <summary>Runs once on the empty preferences.</summary>
    public Action<Preferences>? Preferences { get; init; }

    /// <summary>Runs at every start, after all the project's own bindings, and so replaces any of them.</summary>
    public Action<Container>? Bindings { get; init; }

    /// <summary>The players' calendar, with the clock set to where it next starts an event of this type.</summary>
    public GameSetup OnCalendarDayOf(string eventType)
    {
        var calendar = new EventCalendar(CalendarSettings.Load(Content));
        return this with { RealCalendar = true, StartTime = calendar.NextRun(eventType, StartTime).StartTime };
    }
}
