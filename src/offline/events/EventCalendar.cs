using Lumarok.Events;

namespace Lumarok.Offline;

/// <summary>The runs of events that the offline server knows.</summary>
public interface IEventSchedule
{
    /// <summary>The runs that are under way or still to come.</summary>
    IEnumerable<GameEventPrototype> List(DateTimeOffset now);

    /// <summary>Any timed run, a past one too.</summary>
    GameEventPrototype? Find(int id);
}

/// <summary>Works the schedule out from the date alone, so it never runs out and every answer agrees with the last.</summary>
public sealed class EventCalendar(CalendarSettings settings) : IEventSchedule
{
    // A run's id is its cycle and its slot: 148603 is slot 3 of cycle 1486. No slot is number 0, which leaves that id free.
    private const int IdsPerCycle = 100;
    private const int EndlessId = IdsPerCycle;

    /// <summary>The endless event has one run that never ends, since a new id would cost the player their keys.</summary>
    public static GameEventPrototype Endless => new()
    {
        Id = EndlessId,
        Type = EndlessEvent.EventType,
        StartTime = DateTimeOffset.UnixEpoch,
        FinishTime = new DateTimeOffset(9999, 1, 1, 0, 0, 0, TimeSpan.Zero),
    };

    private TimeSpan Cycle => TimeSpan.FromDays(settings.CycleDays);

    public IEnumerable<GameEventPrototype> List(DateTimeOffset now) =>
        RunsFrom(now).TakeWhile(run => run.StartTime <= now.AddDays(settings.ListedDays)).Prepend(Endless);

    public GameEventPrototype? Find(int id)
    {
        var (cycle, number) = Math.DivRem(id, IdsPerCycle);
        return Array.Find(settings.Slots, slot => slot.Number == number) is { } found ? RunIn(found, cycle) : null;
    }

    /// <summary>The first run of the type that starts at or after this time.</summary>
    public GameEventPrototype NextRun(string type, DateTimeOffset from)
    {
        var known = SlotOf(type).Type;
        return RunsFrom(from).First(run => run.Type == known && run.StartTime >= from);
    }

    /// <summary>The type's usual run, outside the calendar.</summary>
    public GameEventPrototype ExtraRun(string type, int id, DateTimeOffset start) => Run(SlotOf(type), id, start);

    /// <summary>The first slot of the type.</summary>
    public CalendarSlot SlotOf(string type) =>
        Array.Find(settings.Slots, slot => slot.Type == type)
        ?? throw new ArgumentException($"The calendar has no \"{type}\" event", nameof(type));

    /// <summary>Every run that is not over yet, by its start, without end.</summary>
    private IEnumerable<GameEventPrototype> RunsFrom(DateTimeOffset now)
    {
        var previousCycle = Math.Max(0, (int)((now - settings.CycleStart) / Cycle) - 1);
        return Enumerable.InfiniteSequence(previousCycle, 1)
            .SelectMany(cycle => settings.Slots.OrderBy(slot => slot.Day).Select(slot => RunIn(slot, cycle)))
            .Where(run => run.FinishTime.ToUnixTimeSeconds() >= now.ToUnixTimeSeconds());
    }

    private GameEventPrototype RunIn(CalendarSlot slot, int cycle) =>
        Run(slot, cycle * IdsPerCycle + slot.Number, (settings.CycleStart + Cycle * cycle).AddDays(slot.Day));

    private GameEventPrototype Run(CalendarSlot slot, int id, DateTimeOffset start)
    {
        DateTimeOffset? processing = slot.ScoringDays > 0 ? start.AddDays(slot.ScoringDays) : null;
        return new GameEventPrototype
        {
            Id = id,
            Type = slot.Type,
            MinLevel = slot.MinLevel,
            MaxLevel = slot.MaxLevel,
            StartTime = start,
            ProcessingTime = processing,
            RewardingTime = processing?.AddMinutes(settings.ProcessingMinutes),

            // The last second belongs to the run, and the next event may start right after it.
            FinishTime = start.AddDays(slot.Days).AddSeconds(-1),
            Data = slot.Data,
        };
    }
}
