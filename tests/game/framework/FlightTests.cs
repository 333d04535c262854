/*
 * Checks rewards that fly across the screen to a counter, chains of gems, and where confetti
 * bursts. A flight is made by a factory, given its object by Initialize and sent off by StartFly,
 * whose callback reports the arrival. The tests note the clock or the object's place in that
 * callback, then compare it with the expected time or point. HUD places are given in units from
 * the middle of the screen, world positions in pixels.
 */
using Lumarok.Driver;

namespace Lumarok.Tests;

public sealed class FlightTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.OnStage();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AnObjectOutlivesItsWindowAndReachesATargetThatMoves()
    {
        var counter = _game.AddToHud(Theme.Icon("coin").At(-800, 450));
        var window = _game.AddToHud(Theme.Panel(400, 400, Theme.Icon("coin").At(90, 0).Keep(out var coin)));
        List<Vector2> arrivals = [];

        var flight = _game.Resolve<Factory<FlyObjectView>>().Create().Initialize(coin);
        // The screen's middle is (640, 360) and a HUD unit is two thirds of a pixel here, so 90
        // units to the right is 640 + 60 = 700.
        Assert.Equal(new Vector2(700, 360), Vector2.Round(coin.WorldPosition));
        flight.StartFly(counter, new Vector2(10, 0), () => arrivals.Add(Vector2.Round(coin.WorldPosition)));
        // Initialize must have taken the coin out of the window by now, or it would be destroyed
        // along with it.
        window.Destroy();
        _game.Wait(0.6f);
        // Moved in mid-flight: (900, 450) in HUD units is (1240, 660) in the world, and the offset
        // of 10 makes the expected 1250.
        counter.At(900, 450);
        _game.WaitUntil(() => coin.IsDestroyed);

        Assert.Equal([new Vector2(1250, 660)], arrivals);
    }

    /// <summary>
    /// Nine gems are cut to five, a single one stays one. The seconds are when the report is due,
    /// counted from before the chain is made.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 1.0)]
    [InlineData(1, 1, 1.4)]
    public void AChainHasFiveGemsAtMostAndReportsOnATimer(int amount, int gems, double seconds)
    {
        var counter = _game.AddToHud(Theme.Icon("crystal"));
        var (clock, start) = (_game.Runtime.Clock, _game.Runtime.Clock.Time);
        List<double> reports = [];

        var chain = _game.Resolve<Factory<FlyGemChainView>>().Create().Initialize(amount, Vector2.Zero);
        chain.StartFly(counter, default, () => reports.Add(clock.Time - start));
        _game.Wait(1);
        // Counted before waiting for the chain's end, while its gems are still among the node's
        // children.
        Assert.Equal(gems, chain.Node.Children.Count);
        _game.WaitUntil(() => chain.IsDestroyed);

        Assert.InRange(Assert.Single(reports), seconds, seconds + 0.2);
    }

    [Theory]
    [InlineData(0, 0.6)]
    [InlineData(0.5, 1.6)]
    public void ARewardWhoseTargetIsWhereItStartsTakesOnlyItsDelayToFly(float delay, double seconds)
    {
        var coin = _game.AddToHud(Theme.Icon("coin").At(200, 100));
        // On the same spot as the coin, so distance adds no time: a delay of 0.5 gives 0.4 + 0.5 +
        // 0.5 + 0.2 = 1.6.
        var counter = _game.AddToHud(Theme.Icon("coin").At(200, 100));
        var (clock, start) = (_game.Runtime.Clock, _game.Runtime.Clock.Time);
        List<double> reports = [];

        _game.Resolve<Factory<FlyObjectView>>().Create().Initialize(coin, flyDelay: delay)
            .StartFly(counter, default, () => reports.Add(clock.Time - start));
        _game.WaitUntil(() => coin.IsDestroyed);

        // The pop of 0.4 s, the delay twice (before and as the flight), then 0.2 s of shrinking where it stands.
        Assert.InRange(Assert.Single(reports), seconds, seconds + 0.1);
    }

    /// <summary>Corner to corner takes two seconds, after the pop of 0.4 s and before the 0.2 s of shrinking at the end.</summary>
    [Theory]
    [InlineData(1, 2.6)]
    [InlineData(0.5, 1.6)]
    public void AFlightTakesTwoSecondsForTheScreensDiagonal(float share, double seconds)
    {
        var coin = _game.AddToHud(Theme.Icon("coin"));
        var counter = _game.AddToHud(Theme.Icon("coin"));
        (coin.WorldPosition, counter.WorldPosition) = (Vector2.Zero, new Vector2(1280, 720) * share);
        // The tuple is evaluated from the left, so the game steps once before the start time is
        // read and that frame is not counted. For a share of 0.5 the way is half the diagonal and
        // takes one second: 0.4 + 1 + 0.2 = 1.6.
        var (clock, start) = (_game.Step().Runtime.Clock, _game.Runtime.Clock.Time);
        List<double> reports = [];

        _game.Resolve<Factory<FlyObjectView>>().Create().Initialize(coin)
            .StartFly(counter, default, () => reports.Add(clock.Time - start));
        _game.WaitUntil(() => coin.IsDestroyed);

        Assert.InRange(Assert.Single(reports), seconds - 0.05, seconds + 0.1);
    }

    /// <summary>The curve's first bend is fixed as the pop begins; its end follows the target wherever it goes.</summary>
    [Fact]
    public void ARewardSetsOffTowardsWhereItsTargetWasAndStillLandsWhereItIs()
    {
        var coin = _game.AddToHud(Theme.Icon("coin"));
        var counter = _game.AddToHud(Theme.Icon("coin"));
        (coin.WorldPosition, counter.WorldPosition) = (new Vector2(640, 360), new Vector2(1240, 360));
        List<Vector2> arrivals = [];

        _game.Step().Resolve<Factory<FlyObjectView>>().Create().Initialize(coin)
            .StartFly(counter, default, () => arrivals.Add(Vector2.Round(coin.WorldPosition)));
        // Halfway through the pop of 0.4 s: the bend towards the right is already fixed, and the
        // coin has not left yet.
        _game.Wait(0.2f);
        counter.WorldPosition = new Vector2(40, 360);
        // Stops at the first sideways move, which must go right although the target now stands on
        // the left.
        _game.WaitUntil(() => coin.WorldPosition.X != 640);

        Assert.True(coin.WorldPosition.X > 640);
        _game.WaitUntil(() => coin.IsDestroyed);
        Assert.Equal([new Vector2(40, 360)], arrivals);
    }

    [Fact]
    public void WithoutATargetARewardFadesAndStillReports()
    {
        var reports = 0;
        var coin = _game.AddToHud(Theme.Icon("coin"));

        // With no target there is no flight, but the callback must still come exactly once, since
        // callers may wait for it.
        _game.Resolve<Factory<FlyObjectView>>().Create().Initialize(coin).StartFly(null, default, () => reports++);
        _game.Wait(1.3f);

        Assert.Equal((1, true), (reports, coin.IsDestroyed));
    }

    [Fact]
    public void ConfettiBurstsWhereItsOffsetSays()
    {
        var confetti = ParticlesView.Confetti();
        confetti.OffsetFactor = new Vector2(-0.5f, 1);

        _game.Resolve<ParticlesAddSignal>().Fire(confetti);

        // The factor counts in half screens from the middle: 640 - 0.5 * 640 = 320 and 360 + 1 *
        // 360 = 720.
        Assert.Equal(new Vector2(320, 720), Vector2.Round(confetti.Node.WorldPosition));
        Assert.True(confetti.Node.Require<ParticleEmitter>().IsAlive);
    }
}
