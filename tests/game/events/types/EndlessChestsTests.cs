/*
 * Checks which endless chest is due for a key count, what taking the last one resets, and when the
 * event is visible. Most cases build a lone event through Endless, which takes its services from
 * the shared run but its rewards, and in one case its clock, from the test. The visibility theory
 * instead uses a whole EventsRun, because it must restart with a chosen player level and then win
 * a level. xUnit makes a new instance of the class for each case, so the run and its player start
 * fresh every time.
 */
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>The endless chests, opened by keys at 3, 6 and 10 of ten, and who sees the event at all.</summary>
public sealed class EndlessChestsTests : IDisposable
{
    private readonly ServicesRun _run = new();

    public EndlessChestsTests() => _run.Start();

    public void Dispose() => _run.Dispose();

    /// <summary>Keys, the chests already taken, then the crystals of the chest due (null: none) and its gift.</summary>
    [Theory]
    [InlineData(2, "", null, "1")]
    [InlineData(3, "", 1, "1")]
    [InlineData(3, "lite", null, "1")]
    [InlineData(5, "", null, "1")]
    [InlineData(6, "lite", 2, "2")]
    [InlineData(6, "middle", null, "2")]
    [InlineData(9, "", null, "2")]
    [InlineData(10, "lite middle", 3, "3")]
    public void EachChestIsDueAtItsKeysUntilTaken(int keys, string taken, int? crystals, string skin)
    {
        var endless = Endless(Rewards(3));
        (endless.KeysCount, endless.LiteRewardTaken, endless.MiddleRewardTaken) = (keys, taken.Contains("lite"), taken.Contains("middle"));

        // A chest is due only at its exact count: 5 or 9 keys give null even with nothing taken.
        // The gift skin follows the keys alone, so 3 keys show "1" whether or not the lite chest
        // is taken.
        Assert.Equal((crystals, skin), (endless.GetEventReward()?.HardCurrency, endless.GetGiftSkin()));
    }

    [Fact]
    public void TakingTheBigChestStartsTheNextChainAfterItsWait()
    {
        var clock = new SetClock { At = 1_000_000 };
        var endless = Endless(Rewards(3), clock);
        (endless.KeysCount, endless.LiteRewardTaken, endless.MiddleRewardTaken) = (10, true, true);

        endless.OnEventRewardTake();

        Assert.Equal((0, 1, false, false, 1_000_000L), (endless.KeysCount, endless.ChainNumber, endless.LiteRewardTaken, endless.MiddleRewardTaken, endless.LastChainFinishTime));
        // The clock has not moved since the chest was taken, so the whole wait of 600 is still
        // left.
        Assert.Equal(TimeSpan.FromSeconds(600), endless.GetTimeNextChain());
        clock.At += 600;
        Assert.True(endless.IsCurrentChainAvailable());
    }

    [Fact]
    public void AChestWithoutItsRewardPaysNothing()
    {
        // Two rewards cover the lite and middle chests, leaving nothing for the big one at 10
        // keys.
        var endless = Endless(Rewards(2));
        endless.KeysCount = 10;
        Assert.Null(endless.GetEventReward());
    }

    /// <summary>
    /// The player's next level against the last of the chain: only past it does the event show, and winning the last
    /// level shows it at once.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(-1, false, false)]
    public async Task OnlyAPlayerPastTheLastLevelSeesTheEvent(int beyond, bool visible, bool afterAWin)
    {
        using var run = new EventsRun(EventsRun.Entry(EndlessEvent.EventType));
        run.Services.Start();
        var manifest = run.Services.Get<ILevelDataManager>().LoadManifestCachedAsync(run.Player.Chain);
        run.Services.Until(() => manifest.IsCompleted);
        var last = (await manifest)!.MaxLevel;
        // This first run only serves to learn the last level; the level under test is set as the
        // run starts again.
        run.Services.Quit();
        run.Start(player => player.Level = last + beyond);
        var endless = run.Event<EndlessEvent>();
        Assert.Equal(visible, endless.Visible);

        // A win raises the level by one: from the last level that is enough to show the event,
        // from one below it is not.
        run.Win();
        Assert.Equal(afterAWin, endless.Visible);
    }

    // Made alone, as the schedule makes it, before any saved state is read.
    [Fact]
    public async Task TheEventAsksAsItIsMadeWhetherThePlayerIsPastTheLastLevel()
    {
        var manifest = _run.Get<ILevelDataManager>().LoadManifestCachedAsync(_run.Player.Chain);
        _run.Until(() => manifest.IsCompleted);
        _run.Player.Level = (await manifest)!.MaxLevel + 1;

        var endless = Endless(Rewards(3));

        // The wait is itself the check, so no assertion follows.
        _run.Until(() => endless.Visible);
    }

    /// <summary>
    /// Chest n pays n crystals, so the amount tells which chest was paid.
    /// </summary>
    private static EventReward[] Rewards(int count) => [.. Enumerable.Range(1, count).Select(crystals => new EventReward { HardCurrency = crystals })];

    private EndlessEvent Endless(EventReward[] rewards, SetClock? clock = null) => _run.Create<EndlessEvent>(
        EventsRun.Entry(EndlessEvent.EventType),
        new EndlessEventSetting
        {
            TimeRecoveryChain = 600,
            MaxKeysCount = 10,
            KeysForLiteChest = 3,
            KeysForMiddleChest = 6,
            KeysForBigChest = 10,
            Rewards = rewards,
            Chains = [new() { Cohort = 1, Levels = [.. Enumerable.Range(1, 10)] }, new() { Cohort = 1, Levels = [.. Enumerable.Range(11, 10)] }],
        },
        (IRealTime)(clock ?? new SetClock()));

    /// <summary>
    /// Time stands still until a test moves At, which keeps the waits exact.
    /// </summary>
    private sealed class SetClock : IRealTime
    {
        public int At { get; set; }

        public int Offset { get; set; }

        public int LocalTime() => At;

        public int Now() => At;

        public void SetNetworkTime(int time)
        {
        }

        public void Sync()
        {
        }

        public Task<bool> SyncAsync() => Task.FromResult(false);
    }
}
