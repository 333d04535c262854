using Lumarok.Events;
using Lumarok.Offline;

namespace Lumarok.Driver;

/// <summary>The offline server's schedule in a driven game: only what its setup asks for, and the endless event.</summary>
internal sealed class ChosenEvents(GameSetup setup, EventCalendar calendar) : IEventSchedule
{
    private readonly GameEventPrototype[] _runs =
    [
        .. setup.EventRuns,
        .. setup.Events.Where(type => type != EndlessEvent.EventType)
            .Select((type, index) => ForEveryone(calendar.ExtraRun(type, GameSetup.FirstEventId + index, setup.StartTime))),
        EventCalendar.Endless,
    ];

    public IEnumerable<GameEventPrototype> List(DateTimeOffset now) => _runs;

    public GameEventPrototype? Find(int id) => Array.Find(_runs, run => run.Id == id);

    private static GameEventPrototype ForEveryone(GameEventPrototype run)
    {
        run.MinLevel = 0;
        return run;
    }
}
