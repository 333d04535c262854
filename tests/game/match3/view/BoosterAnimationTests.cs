/*
 * Covers the animations that the shovel, glove and rocket play on the board, and the moment each
 * lets the rules go on. Most tests call ApplyBooster directly with a callback that stands for the
 * rules, then watch the callback and the animation's node. The last test goes the whole way
 * instead: it arms a booster by signal, clicks a cell and checks the board at rest.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class BoosterAnimationTests
{
    /// <summary>
    /// Five by five with no three alike in a line, so nothing clears before a booster strikes. With
    /// no emitters, cleared cells stay empty and can be counted.
    /// </summary>
    private static Level Board() => TextBoard.Parse(
        "moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  r b g r b\n  g y r y g\n  b r y b r\n  y g b g y\n  r y g r b",
        id: 1);

    /// <summary>
    /// The middle index is 2. Columns 0 and 1 give scale X 1 and column 2 onwards gives -1; rows 0
    /// and 1 give scale Y -1 and row 2 onwards gives 1. So (2, 1) gives (-1, -1).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, -1)]
    [InlineData(1, 1, 1, -1)]
    [InlineData(2, 1, -1, -1)]
    [InlineData(4, 4, -1, 1)]
    [InlineData(0, 2, 1, 1)]
    public void TheRocketComesFromTheMiddleOfTheBoardWhateverQuarterItStrikes(int x, int y, float scaleX, float scaleY)
    {
        using var board = new BoardOnScreen(Board());

        board.Field.Boosters.ApplyBooster(BoosterType.Rocket, board.Game.Field[new Vector2Int(x, y)]!, () => { });

        Assert.Equal(new Vector2(scaleX, scaleY), board.Field.Node.FindAll<RocketBoosterAnimationView>().Single().Node.Scale);
    }

    [Fact]
    public void EachBoardBoosterHasItsAnimationAndNoOtherIsMade()
    {
        using var game = Driver.GameDriver.Launch();
        var factory = new BoosterAnimationViewFactory();

        Assert.Equal(
            [typeof(ShovelBoosterAnimationView), typeof(GloveBoosterAnimationView), typeof(RocketBoosterAnimationView)],
            new[] { BoosterType.Shovel, BoosterType.Glove, BoosterType.Rocket }.Select(type => factory.Create(type).GetType()));
        Assert.IsType<RocketBoosterAnimationView>(factory.GetBoosterAnimationViewByType(typeof(BoosterAnimationView)));
        // The whole message is compared. ArgumentException adds the parameter's name to its
        // message when given one, so passing it in the factory would break this check.
        Assert.Equal("Unknown booster type", Assert.Throws<ArgumentException>(() => factory.Create(BoosterType.StartWithSun)).Message);
        Assert.Equal("Unknown booster prefab type", Assert.Throws<ArgumentException>(() => factory.GetBoosterAnimationViewByType(typeof(ChipView))).Message);
    }

    [Theory]
    [InlineData(BoosterType.Rocket, "bomb3_explode")]
    [InlineData(BoosterType.Shovel, "shovel_hit")]
    public void ARocketOrShovelLetsTheRulesOnAsItStrikesAndGoesWhenItsAnimationEnds(BoosterType booster, string sound)
    {
        using var board = new BoardOnScreen(Board());
        var calls = 0;
        var before = board.Driver.Sounds.Count;

        board.Field.Boosters.ApplyBooster(booster, board.Game.Field[new Vector2Int(2, 2)]!, () => calls++);
        var view = board.Field.Node.FindAll<BoosterAnimationView>().Single();
        // No frame has run since ApplyBooster, so the sound must start within that call and be the
        // only one.
        Assert.Equal([sound], board.Driver.Sounds.Skip(before));
        board.Driver.WaitUntil(() => calls > 0);

        Assert.False(view.Node.IsDestroyed);
        // Waiting a second past the animation's end catches a callback that fires again late.
        board.Driver.WaitUntil(() => view.Node.IsDestroyed).Wait(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheGloveLetsTheRulesOnOnlyOnceItHasGrabbedThePieceAndRidesOnIt()
    {
        using var board = new BoardOnScreen(Board());
        var slot = board.Game.Field[new Vector2Int(1, 1)]!;
        // Minus one means not called yet; the clock's time is never below zero once the callback
        // has stored it.
        var called = -1.0;

        board.Field.Boosters.ApplyBooster(BoosterType.Glove, slot, () => called = board.Driver.Runtime.Clock.Time);
        var started = board.Driver.Runtime.Clock.Time;
        var glove = board.Field.GetElementView(slot.Element!).Node.FindAll<GloveBoosterAnimationView>().Single();
        board.Driver.WaitUntil(() => called >= 0).Wait(1);

        Assert.InRange(called - started, 0.39, 0.5);
        Assert.True(glove.Node.IsActiveInScene);
    }

    // The rocket clears the five by five square around its cell but for its corners.
    [Theory]
    [InlineData(BoosterType.Shovel, 1)]
    [InlineData(BoosterType.Rocket, 21)]
    public void ABoosterUsedWithTheMouseStrikesThroughItsAnimationAndTheBoardRestsWhole(BoosterType booster, int cleared)
    {
        // c3 is the centre, so the rocket's square covers the whole board: 25 cells less 4 corners
        // leaves 21 empty. Chips that fall only move the holes and do not change their number.
        using var board = new BoardOnScreen(Board(), arrange: player => player.SetBoostersAmount(booster, 1));

        board.Rest().Driver.Resolve<ActivateBoosterSignal>().Fire(booster);
        board.Click("c3").Rest();

        Assert.Equal(cleared, board.Game.Field.OfType<Slot>().Count(slot => slot.Element is null));
        Assert.Empty(board.Faults());
        Assert.DoesNotContain(board.Field.Node.FindAll<BoosterAnimationView>(), view => !view.Node.IsDestroyed);
    }
}
