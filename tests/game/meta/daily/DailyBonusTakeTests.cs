/*
 * Runs TakeDailyBonusCommand against a started set of services, without a window. Start must come
 * first: it puts in the bonus table, readies the player and makes each signal write to the shared
 * _heard list. Take then builds the command around those same signal instances, so the order of
 * entries in _heard is the order in which the command fired them. Records reads back the
 * transactions stored for the daily bonus.
 */
using Lumarok.Meta;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

/// <summary>Taking the day's reward: what each kind grants, what the records tell, and a take with nothing due.</summary>
public sealed class DailyBonusTakeTests : IDisposable
{
    private readonly ServicesRun _run = new();
    private readonly SavePlayerProfileSignal _save = new();
    private readonly PlayerBoostersUpdateSignal _boostersUpdate = new();
    private readonly DailyBonusRequestedSignal _requested = new();
    private readonly DailyBonusTakenSignal _taken = new();
    private readonly DailyBonusTakenErrorSignal _error = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Unlimited lives add to the time still left; a booster adds one to the stock whatever count it shows, and is
    /// recorded as one. The profile is saved before the window hears of the reward.
    /// </summary>
    [Theory]
    [InlineData("lives")]
    [InlineData("booster")]
    public void TheRewardIsGrantedByItsKindRecordedAndSavedBeforeItIsTold(string kind)
    {
        // The booster shows a count of 3 so that the checks can tell one granted from three.
        var reward = kind == "lives"
            ? new DailyBonus.Reward { Id = 7, Weight = 100, InfinityLives = 3600 }
            : new DailyBonus.Reward { Id = 7, Weight = 100, Booster = nameof(BoosterType.Shovel), Count = 3 };
        var player = Start(reward);
        // Time left over from before, so that adding to it (600 + 3600 = 4200) differs from
        // replacing it.
        player.InfinityLivesTime = 600;
        var shovels = player.GetBoostersAmount(BoosterType.Shovel);

        Take().Execute();

        // Booster updates are left out here because only the booster case must have one; its own
        // branch looks for it below, without regard to its place in the order.
        Assert.Equal(["requested", "saved", "taken 7"], _heard.Where(heard => !heard.StartsWith("boosters", StringComparison.Ordinal)));
        Assert.Equal([7], player.DailyBonusPrevious);
        Assert.False(player.DailyBonusExist());
        var (type, amount) = kind == "lives" ? (TivvetConstants.TransactionTypeInfinityLives, 3600) : (TivvetUtils.ConvertBoosterType(BoosterType.Shovel), 1);
        Assert.Equal([$"debit 1 type {type} amount {amount} ref_id 7 level_id 12"], Records());
        if (kind == "lives")
        {
            // The stock of shovels is compared too, so a reward of one kind can't also pay out the
            // other.
            Assert.Equal(4200, player.InfinityLivesTime);
            Assert.Equal(shovels, player.GetBoostersAmount(BoosterType.Shovel));
        }
        else
        {
            Assert.Equal(600, player.InfinityLivesTime);
            Assert.Equal(shovels + 1, player.GetBoostersAmount(BoosterType.Shovel));
            Assert.Contains($"boosters Shovel {shovels + 1}", _heard);
        }
    }

    /// <summary>A take with no bonus due, or with no table for the player's level, only says so: nothing is granted or saved.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 20)]
    public void ATakeWithNothingToTakeGrantsAndSavesNothing(bool due, int tableFrom)
    {
        // With tableFrom 20 the bonus is due, but the level 12 player is below the only table.
        var player = Start(new DailyBonus.Reward { Id = 7, Weight = 100, SoftCurrency = 50 }, tableFrom);
        // Start leaves the last time at 0, which makes a bonus due; the run's epoch as the last
        // time makes it not due.
        if (!due)
            player.DailyBonusLastTime = ServicesRun.Epoch;
        var coins = player.SoftCurrency;

        Take().Execute();

        Assert.Equal(["requested", "error"], _heard);
        Assert.Equal((coins, 0), (player.SoftCurrency, player.DailyBonusPrevious.Count));
        Assert.Empty(Records());
    }

    private Player Start(DailyBonus.Reward reward, int tableFrom = 1)
    {
        _run.Start();
        // A single table with a single reward leaves the draw no choice, so the tests can name the
        // id they expect.
        _run.Get<ApplicationSettings>().DailyBonuses = [new DailyBonus { LevelFrom = tableFrom, Rewards = [reward] }];
        var player = _run.Player;
        (player.Level, player.DailyBonusLastTime) = (12, 0);
        // An empty history lets the tests compare the whole list after a take, and keeps an
        // earlier pair from excluding the reward.
        player.DailyBonusPrevious.Clear();
        _save.Listen(() => _heard.Add("saved"));
        _boostersUpdate.Listen((type, stock) => _heard.Add($"boosters {type} {stock}"));
        _requested.Listen(() => _heard.Add("requested"));
        _taken.Listen(taken => _heard.Add($"taken {taken.Id}"));
        _error.Listen(() => _heard.Add("error"));
        return player;
    }

    /// <summary>
    /// The signals must be the fields that Start listens to; with other instances _heard would stay
    /// empty.
    /// </summary>
    private TakeDailyBonusCommand Take() => _run.Create<TakeDailyBonusCommand>(_save, _boostersUpdate, _requested, _taken, _error);

    /// <summary>
    /// Other events and transactions with another ref are dropped, so an empty result means no
    /// daily bonus was recorded, not that nothing was.
    /// </summary>
    private string[] Records() =>
    [
        .. _run.Get<IEventsDataRepository>().LoadEvents(1000)
            .Select(row => JObject.Parse(row.SerializedDictionary))
            .Where(row => (string?)row["type"] == "transaction" && (int?)row["data"]?["ref"] == TivvetConstants.TransactionRefDailyBonus)
            .Select(row => row["data"]!)
            .Select(data => $"debit {data["debit"]} type {data["type"]} amount {data["amount"]} ref_id {data["ref_id"]} level_id {data["level_id"]}"),
    ];
}
