/*
 * Checks the event calendar built from the shipped content, over a fixed span that starts on 1
 * January 2027. The static fields load the settings, build the calendar and gather its runs once,
 * and the tests only read them. Some tests walk the gathered runs, while others ask the calendar
 * again and compare its answers with each other or with those runs.
 */
using Lumarok.Events;
using Lumarok.Offline;

namespace Lumarok.Tests;

/// <summary>The players' calendar, judged over two years of it.</summary>
public sealed class EventCalendarTests
{
    private static readonly CalendarSettings Settings = CalendarSettings.Load(ContentFolder.Shipped);
    private static readonly EventCalendar Calendar = new(Settings);
    private static readonly DateTimeOffset From = new(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Joins the answer for the first day with 17 more at steps of 42 days, the last at day 714.
    /// One run can stand in several answers, so only its first copy is kept. Initialisers run from
    /// top to bottom, so this field must stay below the three it reads.
    /// </summary>
    private static readonly GameEventPrototype[] Runs =
        [.. Calendar.List(From).Concat(Enumerable.Range(1, 17).SelectMany(month => Calendar.List(From.AddDays(42 * month))))
            .DistinctBy(run => run.Id)];

    private static IEnumerable<GameEventPrototype> Timed => Runs.Where(run => run.Type != EndlessEvent.EventType);

    [Fact]
    public void EveryTypeStartsInAnyFortnightAndTheEndlessOneNeverEnds()
    {
        // The expected types come from the installer's table and not from the calendar, so a type
        // that is registered but has no run fails here.
        var types = EventsManagerInstaller.EventTypes.Keys.Where(type => type != EndlessEvent.EventType).ToHashSet();
        // As 7 shares no factor with 24, the window's start passes through every hour of the day.
        // The last window ends before day 379, well inside the gathered span.
        for (var start = From; start < From.AddDays(365); start = start.AddHours(7))
        {
            var started = Timed.Where(run => run.StartTime >= start && run.StartTime < start.AddDays(14)).Select(run => run.Type);
            Assert.Equal(types.Order(), started.ToHashSet().Order());
        }

        // Forty weekly answers, from day 0 to day 273, must hold the endless event under one id.
        // The first run of the first answer is taken to be that event.
        Assert.All(Enumerable.Range(0, 40), week => Assert.Contains(
            Calendar.List(From.AddDays(7 * week)), run => run.Type == EndlessEvent.EventType && run.Id == Runs[0].Id));
    }

    [Fact]
    public void ThreeToFiveTimedEventsRunAtOnceAndTwinsNeverMeet()
    {
        for (var now = From; now < From.AddDays(90); now = now.AddMinutes(30))
        {
            // Both ends count as running. Two runs of one type that touch at a checked instant
            // would therefore be seen together and fail the test for distinct types.
            var running = Timed.Where(run => run.StartTime <= now && now <= run.FinishTime).Select(run => run.Type).ToArray();
            Assert.InRange(running.Length, 3, 5);
            Assert.Equal(running.Length, running.Distinct().Count());
            Assert.False(running.Contains(GardenerEvent.EventType) && running.Contains(CornMasterEvent.EventType), $"{now}");
            Assert.False(running.Contains(CrownEvent.EventType) && running.Contains(MedalEvent.EventType), $"{now}");
        }
    }

    [Fact]
    public void EachTypeHasItsOwnLevelToComeInAtFromTwelveToSixty()
    {
        // Single throws when two slots of one type disagree on their level, so building the
        // dictionary is itself a check.
        var levels = Settings.Slots.GroupBy(slot => slot.Type).ToDictionary(type => type.Key, type => type.Select(slot => slot.MinLevel).Distinct().Single());

        Assert.Equal((12, 60), (levels.Values.Min(), levels.Values.Max()));
        Assert.Equal(levels.Count, levels.Values.Distinct().Count());
    }

    [Fact]
    public void IdsAreUniqueAndTheSameInEveryAnswer()
    {
        Assert.Equal(Runs.Length, Runs.Select(run => run.Id).Distinct().Count());
        var later = Calendar.List(From.AddDays(20)).ToDictionary(run => run.Id);
        // A run found in just one of the two answers is passed over; those in both must agree on
        // type, start and finish.
        Assert.All(Calendar.List(From.AddDays(19)).Where(run => later.ContainsKey(run.Id)), run =>
            Assert.Equal((run.Type, run.StartTime, run.FinishTime), (later[run.Id].Type, later[run.Id].StartTime, later[run.Id].FinishTime)));
        Assert.All(Timed.Take(60), run => Assert.Equal(run.StartTime, Calendar.Find(run.Id)?.StartTime));
    }

    [Fact]
    public void EveryEntryCarriesWhatItsTypeNeeds()
    {
        var content = ContentFolder.Shipped;
        int LevelsOf<T>(string name, Func<T, int> count) where T : class => count(content.ReadSettings<T>(name));
        // The counts are read from the shipped settings, so raising a MaxLevel there also raises
        // what the calendar must supply.
        var needed = new Dictionary<string, int>
        {
            [RaccoonEvent.EventType] = LevelsOf<RaccoonEventSettings>("Config/RaccoonEvent", settings => settings.MaxLevel),
            [TreasureEvent.EventType] = LevelsOf<TreasureEventSettings>("Config/TreasureEvent", settings => settings.MaxLevel),
            [DayLevelEvent.EventType] = 1,
        };

        foreach (var run in Timed.Take(100))
        {
            Assert.True(run.StartTime < run.FinishTime);
            if (run.Type == HappyHourEvent.EventType)
                Assert.True(run.Data?.Multiplier >= 2);
            // A run without Data fails as well, because a comparison with null is false.
            if (needed.TryGetValue(run.Type, out var levels))
                Assert.True(run.Data?.Levels.Count >= levels && run.Data.Cohort > 0, $"{run.Type} {run.Id}");
            if (run.Type is GardenerEvent.EventType or CornMasterEvent.EventType)
                Assert.True(run.MaxLevel >= 100_000);
            if (EventsManagerInstaller.EventTypes[run.Type].IsSubclassOf(typeof(BaseRankedEvent)))
            {
                Assert.True(run.StartTime < run.ProcessingTime && run.ProcessingTime < run.RewardingTime);
                Assert.True(run.FinishTime - run.RewardingTime >= TimeSpan.FromDays(1), $"{run.Type} {run.Id}");
            }
            else
            {
                Assert.Null(run.ProcessingTime);
            }
        }
    }
}
