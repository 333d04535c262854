using Lumarok.Events;

namespace Lumarok.Offline;

/// <summary>One cycle of events, which repeats for ever, and the rivals of its contests.</summary>
public sealed class CalendarSettings
{
    /// <summary>When the first cycle began. Moving it, or changing the cycle's length, changes the ids of all runs.</summary>
    public DateTimeOffset CycleStart { get; init; }

    public int CycleDays { get; init; }

    /// <summary>How far ahead runs are listed. The game asks once for each start, and may stay open for weeks.</summary>
    public int ListedDays { get; init; }

    /// <summary>The time between a contest's last point and its rewards.</summary>
    public int ProcessingMinutes { get; init; }

    public CalendarSlot[] Slots { get; init; } = [];
    public Rival[] Rivals { get; init; } = [];

    public const string File = "Config/EventCalendar";

    public static CalendarSettings Load(ContentFolder content) => content.ReadSettings<CalendarSettings>(File);
}

/// <summary>One event's place in the cycle.</summary>
public sealed class CalendarSlot
{
    /// <summary>From 1 to 99. It is part of its runs' ids, so a slot keeps its number for good.</summary>
    public int Number { get; init; }

    public string Type { get; init; } = "";

    /// <summary>Days from the cycle's start. A run may reach into the next cycle.</summary>
    public double Day { get; init; }

    public double Days { get; init; }
    public int MinLevel { get; init; }

    /// <summary>A ladder stops at this height as well, so it needs one.</summary>
    public int MaxLevel { get; init; }

    public GameEventData? Data { get; init; }

    /// <summary>For a contest, the days in which points are scored; 0 for the other events.</summary>
    public double ScoringDays { get; init; }

    /// <summary>For a contest, what a won level usually scores. The rivals' pace is measured in it.</summary>
    public int PointsPerWin { get; init; }
}

/// <param name="Name">As the table shows it.</param>
/// <param name="Avatar">The name of one of the game's own avatars.</param>
/// <param name="WinsPerDay">A pace. Every contest deals the paces out anew, so the same rival is not always the best.</param>
public sealed record Rival(string Name, string Avatar, double WinsPerDay);
