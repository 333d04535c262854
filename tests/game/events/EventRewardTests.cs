/*
 * Checks how TakeEventRewardCommand pays a reward: the order of its steps, the sums in the profile
 * and the transaction records it leaves. A ServicesRun supplies the player and the repository,
 * while PaidEvent and OneEvent are small doubles for the event and its manager. The doubles and
 * the signal listeners write into one list, _heard, so the order of steps can be compared as a
 * single string. xUnit builds a new instance for each case, so the list and the profile start
 * afresh.
 */
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

/// <summary>The one command that pays an event's reward into the profile.</summary>
public sealed class EventRewardTests : IDisposable
{
    private readonly ServicesRun _run = new();
    private readonly List<string> _heard = [];

    public EventRewardTests()
    {
        // Listening begins after the start, so a save made while the services come up is not
        // heard.
        _run.Start();
        _run.Get<SavePlayerProfileSignal>().Listen(() => _heard.Add("profile saved"));
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The event is marked paid and saved first; then lives, crystals, coins and each kind of booster in the order in which
    /// it first comes, each with its record; the event may end; the profile is saved once; and a change of crystals is told.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "Shovel Rocket Shovel", false,
        "taken, event saved, Shovel +2, Rocket +1, profile saved", "6 2, 8 1")]
    [InlineData(0, 100, 0, "", false, "taken, event saved, profile saved", "1 100")]
    [InlineData(5, 20, 600, "Glove", true,
        "taken, event saved, Glove +1, event finished, profile saved, crystals told", "90 600, 0 5, 1 20, 7 1")]
    [InlineData(0, 0, 0, "", true, "taken, event saved, event finished, profile saved", "")]
    public void ARewardIsPaidInItsOrderWithOneRecordForEachPart(
        int crystals, int coins, int lives, string boosters, bool finish, string heard, string records)
    {
        var player = _run.Player;
        // Set before paying, because each record is expected to carry this cohort.
        player.Cohort = 3;
        // The profile may start with balances of its own, so the checks compare growth. The third
        // element comes from a method call and gets no name, hence Item3 below.
        var before = (player.HardCurrency, player.SoftCurrency, player.GetBoostersAmount(BoosterType.Shovel), player.InfinityLivesTime);
        var reward = new EventReward
        {
            HardCurrency = crystals,
            SoftCurrency = coins,
            InfinityLives = lives,
            Boosters = boosters.Split(' ', StringSplitOptions.RemoveEmptyEntries),
        };
        var events = new OneEvent(new PaidEvent(reward, finish, _heard), _heard);

        Pay(events);

        Assert.Equal(heard, string.Join(", ", _heard));
        // Records are compared in the order written. In the case of 5 crystals, 20 coins, 600 of
        // lives and a Glove, the amounts read 600, 5, 20, 1.
        Assert.Equal(records, string.Join(", ", Transactions().Select(data => $"{data["type"]} {data["amount"]}")));
        // Assert.All passes on an empty list, as in the case that pays nothing; the comparison
        // above is what catches a missing record. The ref_id is 1 although the event's Id is 5, so
        // it is not that Id which is recorded.
        Assert.All(Transactions(), data => Assert.Equal(
            (1, TivvetConstants.TransactionRefEventReward, 1, player.Level, 3),
            ((int)data["debit"]!, (int)data["ref"]!, (int)data["ref_id"]!, (int)data["level_id"]!, (int)data["cohort"]!)));
        Assert.Equal(before.HardCurrency + crystals, player.HardCurrency);
        Assert.Equal(before.SoftCurrency + coins, player.SoftCurrency);
        Assert.Equal(before.Item3 + boosters.Split(' ').Count(name => name == "Shovel"), player.GetBoostersAmount(BoosterType.Shovel));
        Assert.Equal(before.InfinityLivesTime + lives, player.InfinityLivesTime);
    }

    [Fact]
    public void AnEventThatHasEndedPaysNothingAndIsNotMarked()
    {
        var events = new OneEvent(new PaidEvent(new EventReward { SoftCurrency = 100 }, finish: true, _heard), _heard);
        // The first payment finishes the event, after which OneEvent no longer returns it; the
        // list is then cleared to hear the second payment alone.
        Pay(events);
        _heard.Clear();
        var coins = _run.Player.SoftCurrency;

        Pay(events);

        Assert.Empty(_heard);
        Assert.Equal(coins, _run.Player.SoftCurrency);
    }

    /// <summary>A reward's booster names are read once, in their order; the kinds set later replace them.</summary>
    [Fact]
    public void ARewardsBoostersAreReadOnceAndCanBeReplaced()
    {
        var reward = new EventReward { Boosters = ["Shovel", "StartWithSun", "Shovel"] };
        var kinds = reward.BoostersTypes;
        Assert.Equal([BoosterType.Shovel, BoosterType.StartWithSun, BoosterType.Shovel], kinds);
        Assert.Same(kinds, reward.BoostersTypes);

        // Replaced after the names were read, so the payment must go by the kinds and not return
        // to the names.
        reward.BoostersTypes = [BoosterType.Rocket];
        var events = new OneEvent(new PaidEvent(reward, finish: false, _heard), _heard);
        Pay(events);
        Assert.Contains("Rocket +1", _heard);
        Assert.DoesNotContain("Shovel +2", _heard);
    }

    private void Pay(OneEvent events)
    {
        // The signal carries the new total, so the stock is noted before paying: with 3 shovels
        // before and 5 told, the list gets "Shovel +2".
        var stock = Enum.GetValues<BoosterType>().ToDictionary(type => type, _run.Player.GetBoostersAmount);
        var boosters = new PlayerBoostersUpdateSignal();
        boosters.Listen((type, now) => _heard.Add($"{type} +{now - stock[type]}"));
        var crystals = new HardCurrencyUpdateSignal();
        // The balance told must equal the profile's at that moment, so telling it before the
        // crystals are added would show as miscounted.
        crystals.Listen(balance => _heard.Add(balance == _run.Player.HardCurrency ? "crystals told" : "crystals miscounted"));
        _run.Create<TakeEventRewardCommand>(events, boosters, crystals).Execute(typeof(PaidEvent));
    }

    /// <summary>
    /// Keeps only the transactions that refer to an event reward, so other rows in the repository
    /// do not disturb the comparison.
    /// </summary>
    private JObject[] Transactions() =>
    [
        .. _run.Get<IEventsDataRepository>().LoadEvents(1000)
            .Select(row => JObject.Parse(row.SerializedDictionary))
            .Where(row => (string?)row["type"] == "transaction" && (int?)row["data"]?["ref"] == TivvetConstants.TransactionRefEventReward)
            .Select(row => (JObject)row["data"]!),
    ];

    /// <summary>
    /// The base gets no manager, so a base member that used it would throw; the members below are
    /// overridden to answer without one.
    /// </summary>
    private sealed class PaidEvent(EventReward reward, bool finish, List<string> heard)
        : BaseGameEvent(null!, new GameEventPrototype { Id = 5, Type = CrownEvent.EventType })
    {
        // The reward is still returned after it was taken, so in the test of an ended event only
        // the manager's answer can stop a second payment.
        public override EventReward? GetEventReward() => reward;

        public override void OnEventRewardTake() => heard.Add("taken");

        public override bool MustBeFinishedAfterReward() => finish;
    }

    /// <summary>An events manager with one active event, which finishing takes away.</summary>
    private sealed class OneEvent(IGameEvent active, List<string> heard) : IEventsManager
    {
        private bool _finished;

        /// <summary>
        /// The interface asks for this event; its empty accessors drop subscribers, and nothing is
        /// raised.
        /// </summary>
        public event Action<IGameEvent>? EventStateChanged { add { } remove { } }

        public TEvent? GetEvent<TEvent>() where TEvent : class, IGameEvent => GetEvent(typeof(TEvent)) as TEvent;

        /// <summary>
        /// Compares the exact class, so a base class finds nothing, and after FinishEvent neither
        /// does the event's own.
        /// </summary>
        public IGameEvent? GetEvent(Type type) => !_finished && active.GetType() == type ? active : null;

        public IGameEvent[] GetAllEvents() => _finished ? [] : [active];

        public void Initialize() { }

        public void ActualizeEvents() { }

        public void FinishEvent(IGameEvent gameEvent)
        {
            _finished = true;
            heard.Add("event finished");
        }

        public void SaveEvent(IGameEvent gameEvent) => heard.Add("event saved");

        public TimeSpan GetEventTimeRemaining(IGameEvent gameEvent) => TimeSpan.Zero;

        public TEvent? GetEventForDev<TEvent>() where TEvent : class, IGameEvent => GetEvent<TEvent>();
    }
}
