using Lumarok.Events;
using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.Tests;

/// <summary>Who may start an event, and when the manager looks. The game's own version is 1.0.0.</summary>
public sealed class EventRulesTests
{
    [Theory]
    [InlineData(10, 0, 10, true)]
    [InlineData(10, 0, 400, true)]
    [InlineData(10, 0, 9, false)]
    [InlineData(10, 20, 20, true)]
    [InlineData(10, 20, 21, false)]
    [InlineData(0, 20, 1, true)]
    [InlineData(0, 0, 1, true)]
    public void ANewEventStartsOnlyWithinItsLevels(int minLevel, int maxLevel, int playerLevel, bool active)
    {
        var entry = EventsRun.Entry(CrownEvent.EventType);
        (entry.MinLevel, entry.MaxLevel) = (minLevel, maxLevel);
        using var run = new EventsRun(entry).Start(player => player.Level = playerLevel);

        Assert.Equal(active, run.Manager.GetAllEvents().Length == 1);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData("1.0", null, true)]
    [InlineData("1.0.0", "1.0.0", true)]
    [InlineData("0.9", "1.0.0.0", true)]
    [InlineData("1.0.1", null, false)]
    [InlineData("1.0.0.1", null, false)]
    [InlineData(null, "1.0", false)]
    [InlineData(null, "0.10", false)]
    [InlineData("0.10", "1.10", true)]
    public void AnEventStartsOnlyWithinItsVersions(string? minVersion, string? maxVersion, bool active)
    {
        var entry = EventsRun.Entry(CrownEvent.EventType);
        (entry.MinVersion, entry.MaxVersion) = (minVersion, maxVersion);
        using var run = new EventsRun(entry).Start();

        Assert.Equal(active, run.Manager.GetAllEvents().Length == 1);
    }

    [Theory]
    [InlineData("1.x")]
    [InlineData("1")]
    [InlineData("1.2.3.4.5")]
    public void AVersionThatCannotBeReadKeepsTheEventAway(string minVersion)
    {
        var entry = EventsRun.Entry(CrownEvent.EventType);
        entry.MinVersion = minVersion;
        using var run = new EventsRun(entry).Start();

        Assert.Empty(run.Manager.GetAllEvents());
        run.Services.Log.TakeError("Unable to compare versions: ");
    }

    /// <summary>
    /// The version is read only of an event that is within its times and whose kind is not running already, so an
    /// unreadable one out of time or behind another of its kind is never reported.
    /// </summary>
    [Fact]
    public void AnUnreadableVersionIsReportedOnlyOfAnEventThatCouldStartNow()
    {
        var later = EventsRun.Entry(CrownEvent.EventType, id: 1);
        (later.StartTime, later.MinVersion) = (EventsRun.Now.AddDays(1), "1.x");
        var behind = EventsRun.Entry(MedalEvent.EventType, id: 3);
        behind.MinVersion = "1.x";
        using var run = new EventsRun(later, EventsRun.Entry(MedalEvent.EventType, id: 2), behind).Start();
        run.Manager.ActualizeEvents();

        Assert.Equal([2], run.Manager.GetAllEvents().Select(gameEvent => gameEvent.Id));
        Assert.DoesNotContain(run.Services.Log.Errors, error => error.Message.StartsWith("Unable to compare versions", StringComparison.Ordinal));
    }

    // Two kinds of event, so that neither keeps the other out: only the payer class decides which one starts.
    [Fact]
    public void OnlyTheOwnPayerClassStartsAnEventButAStartedOneStaysForEveryone()
    {
        var forPayers = EventsRun.Entry(MedalEvent.EventType, id: 1);
        forPayers.PayerType = PayerType.Payer;
        var forNonPayers = EventsRun.Entry(CrownEvent.EventType, id: 2);
        forNonPayers.PayerType = PayerType.NonPayer;
        forNonPayers.MaxLevel = 5;
        using var run = new EventsRun(forPayers, forNonPayers).Start();
        Assert.Equal(2, run.Manager.GetAllEvents().Single().Id);

        run.Services.Quit();
        run.Start(player => (player.Level, player.PayerType) = (50, PayerType.Payer));

        Assert.Equal([1, 2], run.Manager.GetAllEvents().Select(gameEvent => gameEvent.Id).Order());
    }

    // The bounds of level and payer class are for a new event only; the app's version and the time hold for every one.
    [Theory]
    [InlineData(500, null, true)]
    [InlineData(0, "0.9", false)]
    public void AStartedEventComesBackAfterARestartPastItsLevelsButNotPastItsVersion(int minLevel, string? maxVersion, bool active)
    {
        var crown = EventsRun.Entry(CrownEvent.EventType);
        (crown.MinLevel, crown.MaxVersion) = (minLevel, maxVersion);
        using var run = new EventsRun(crown);
        run.Services.Start().Preferences.SetString(EventsRepository.GetKey(1), """{"WasStarted":true,"WasFinished":false}""");
        run.Restart();

        Assert.Equal(active, run.Manager.GetAllEvents().Length == 1);
        Assert.False(run.Manager.GetEventForDev<CrownEvent>()!.WasFinished);
    }

    /// <summary>Whether an event is active is the manager's to say in each run: a save that claims it is read as nothing.</summary>
    [Fact]
    public void AnEventIsNeverActiveByItsSave()
    {
        var entry = EventsRun.Entry(CrownEvent.EventType);
        (entry.StartTime, entry.FinishTime) = (EventsRun.Now.AddDays(1), EventsRun.Now.AddDays(2));
        using var run = new EventsRun(entry);
        run.Services.Start().Preferences.SetString(EventsRepository.GetKey(1), """{"Active":true,"WasStarted":true,"WasFinished":false}""");
        run.Restart();

        var crown = run.Manager.GetEventForDev<CrownEvent>()!;
        Assert.Equal((false, true), (crown.Active, crown.WasStarted));
        Assert.Empty(run.Manager.GetAllEvents());
    }

    /// <summary>An event's window holds its first and its last second.</summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(1, 10, false)]
    [InlineData(-10, 0, true)]
    [InlineData(-10, -1, false)]
    public void AnEventStartsWithinItsTimesBothIncluded(int start, int finish, bool active)
    {
        var entry = EventsRun.Entry(CrownEvent.EventType);
        (entry.StartTime, entry.FinishTime) = (EventsRun.Now.AddSeconds(start), EventsRun.Now.AddSeconds(finish));
        using var run = new EventsRun(entry).Start();

        Assert.Equal(ServicesRun.Epoch, run.Services.Get<IRealTime>().Now());
        Assert.Equal(active, run.Manager.GetAllEvents().Length == 1);
    }

    [Fact]
    public void AnActiveEventStaysThroughItsLastSecondAndGoesAfterIt()
    {
        var entry = EventsRun.Entry(CrownEvent.EventType);
        entry.FinishTime = EventsRun.Now.AddSeconds(30);
        using var run = new EventsRun(entry).Start();

        run.Services.Skip(30);
        run.Manager.ActualizeEvents();
        Assert.Single(run.Manager.GetAllEvents());
        run.Services.Skip(1);
        run.Manager.ActualizeEvents();
        Assert.Empty(run.Manager.GetAllEvents());
    }

    [Fact]
    public void AnEndedEventGoesWithinASecondAndTheNextOfItsKindComesOnlyWithTheMinutesFullLook()
    {
        var first = EventsRun.Entry(CrownEvent.EventType, id: 1);
        first.FinishTime = EventsRun.Now.AddSeconds(5);
        using var run = new EventsRun(first, EventsRun.Entry(CrownEvent.EventType, id: 2)).Start();
        Assert.Equal(1, run.Manager.GetAllEvents().Single().Id);

        run.Services.Skip(10);
        // The manager looks once more than a second has gathered, and a long frame counts as one look, not as two.
        run.Services.Runtime.Step(1f);
        Assert.Single(run.Manager.GetAllEvents());
        run.Services.Runtime.Step(2.5f);
        Assert.Empty(run.Manager.GetAllEvents());

        for (var look = 2; look < 60; look++)
            run.Services.Runtime.Step(2.5f);
        Assert.Empty(run.Manager.GetAllEvents());

        run.Services.Runtime.Step(2.5f);
        Assert.Equal(2, run.Manager.GetAllEvents().Single().Id);
    }

    /// <summary>An event's end is saved before it is told, and both its start and its end are logged with its type.</summary>
    [Fact]
    public void AnEventsStartAndEndAreSavedLoggedAndTold()
    {
        var crown = EventsRun.Entry(CrownEvent.EventType, id: 3);
        crown.FinishTime = EventsRun.Now.AddSeconds(5);
        using var run = new EventsRun(crown).Start();
        Assert.Contains("Game event has been activated: crown", run.Services.Messages);
        var told = new List<string>();
        run.Manager.EventStateChanged += gameEvent =>
            told.Add($"{gameEvent.Type} active {gameEvent.Active}, saved {run.Services.Preferences.GetString("game_event_3")}");

        run.Services.Skip(10);
        run.Services.Runtime.Step(1.5f);

        var saved = Assert.Single(told);
        Assert.StartsWith("crown active False, saved ", saved, StringComparison.Ordinal);
        Assert.Contains("\"WasFinished\":true", saved, StringComparison.Ordinal);
        Assert.Contains("Game event has been deactivated: crown", run.Services.Messages);
    }

    /// <summary>A kind that changes nothing of the base starts at once, never asks to end, hears levels unmoved and pays nothing.</summary>
    [Fact]
    public void AKindOfItsOwnKeepsWhatEveryEventDoesByDefault()
    {
        using var run = new ServicesRun();
        run.Start();
        var plain = new PlainEvent(run.Get<IEventsManager>(), new GameEventPrototype
        {
            Id = 9,
            Type = "plain",
            StartTime = DateTimeOffset.FromUnixTimeSeconds(ServicesRun.Epoch - 100),
            FinishTime = DateTimeOffset.FromUnixTimeSeconds(ServicesRun.Epoch - 10),
        });

        Assert.Equal((true, false, false), (plain.CanBeStarted(), plain.MustBeFinished(), plain.ProcessGameInit()));
        Assert.Equal(
            (false, false, false),
            (plain.ProcessGameStart(new Game()), plain.ProcessLevelComplete(new Game()), plain.ProcessLevelLose(new Game())));
        Assert.Equal(((EventReward?)null, false, "gold"), (plain.GetEventReward(), plain.MustBeFinishedAfterReward(), plain.GetGiftSkin()));
        Assert.Equal((0L, 0L, TimeSpan.Zero), (plain.ProcessingTime, plain.RewardingTime, plain.GetRemainingTime()));

        // Only what the base marks is kept, under its own names; whether the event is active never is.
        (plain.WasStarted, plain.Active) = (true, true);
        Assert.Equal("""{"WasStarted":true,"WasFinished":false}""", JsonConvert.SerializeObject(plain, EventsJsonConverter.Settings));
    }

    /// <summary>
    /// The manager answers for a class exactly, not for what it derives from; finishing an event that has already gone
    /// changes nothing, and leaves nothing marked to finish.
    /// </summary>
    [Fact]
    public void AnEventIsFoundByItsOwnClassAndFinishingOneThatWentChangesNothing()
    {
        using var run = new EventsRun(
            EventsRun.Entry(SunEvent.EventType, id: 1, scoringDays: 1), EventsRun.Entry(CrownEvent.EventType, id: 2)).Start();
        var sun = run.Event<SunEvent>();
        Assert.Equal(((IGameEvent?)sun, (IGameEvent?)null, (IGameEvent?)null),
            (run.Manager.GetEvent(typeof(SunEvent)), run.Manager.GetEvent(typeof(BaseRankedEvent)), run.Manager.GetEvent(typeof(BaseGameEvent))));

        run.Manager.FinishEvent(sun);
        Assert.Equal(2, run.Manager.GetAllEvents().Single().Id);
        Assert.True(sun.WasFinished);

        run.Manager.FinishEvent(sun);
        run.Manager.ActualizeEvents();
        Assert.Equal(2, run.Manager.GetAllEvents().Single().Id);
    }

    private sealed class PlainEvent(IEventsManager manager, GameEventPrototype prototype) : BaseGameEvent(manager, prototype);
}
