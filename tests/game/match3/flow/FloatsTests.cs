/*
 * Checks the paid offer that a move brings up while ladybugs are still in the way: taking it,
 * refusing it, and what it gives with and without moves left. Each test starts from AtTheOffer,
 * which plays one fixed swap on Level and returns with EndFloatsMovesWindow open. The test then
 * clicks a button and compares the moves, crystals or windows with what it read before.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class FloatsTests
{
    // The swap d3-e3 lines up two columns away from the ladybug.
    private const string Level = """
        moves 10
        colors blue red yellow green
        goal ladybugs

        board
          b y f g r
          y g r b g
          r b y g b
          g y r b g
          y r g y r
        """;

    [Fact]
    public void AFloatAtTheTopHoldsTheNextMoveUntilTheOfferIsPaidWhichPullsItDown()
    {
        using var game = AtTheOffer();
        var crystals = game.Player.HardCurrency;
        Assert.True(game.Game.UILockedNow);

        game.Click("BuyMovesButton").WaitForNoWindow().WaitForRest();

        // The swap used one of the 10 moves, so 9 are left: paying takes 12 crystals and adds no
        // moves while some remain.
        Assert.Equal((crystals - 12, 9), (game.Player.HardCurrency, game.Game.Moves));
        var top = game.Game.Field.Size.Y - 1;
        Assert.DoesNotContain(game.Game.Slots, slot => slot.Position.Y == top && slot.Element is Float);
    }

    [Fact]
    public void GivingUpTheOfferLosesTheLevelAndCostsNothing()
    {
        using var game = AtTheOffer();
        var crystals = game.Player.HardCurrency;
        var lost = 0;
        game.Resolve<LevelLoseSignal>().Listen(() => lost++);

        game.Click("Give up").WaitForWindow<RepeatLevelWindow>(20);

        Assert.Equal((1, crystals), (lost, game.Player.HardCurrency));
    }

    // The offer pulls the ladybugs down; only on the level's last move does it also give moves, and says so.
    [Theory]
    [InlineData(10, false, 9)]
    [InlineData(1, true, 5)]
    public void TheFloatsOfferGivesMovesOnlyWhenNoneAreLeft(int movesBefore, bool movesOffered, int movesAfter)
    {
        using var game = AtTheOffer(movesBefore);
        Assert.Equal(movesOffered, game.VisibleTexts.Contains("+") && game.VisibleTexts.Contains("5"));

        game.Click("BuyMovesButton").WaitForNoWindow().WaitForRest();

        Assert.Equal(movesAfter, game.Game.Moves);
        Assert.Null(game.CurrentWindow);
    }

    /// <summary>
    /// Sets the moves after the start, in place of the level's own 10, and before the swap, which
    /// uses one: 10 leaves 9, and 1 leaves 0. The caller owns the driver and disposes it.
    /// </summary>
    private static GameDriver AtTheOffer(int movesBefore = 10)
    {
        var game = GameDriver.InLevel(
            new StartGameOptions(TextBoard.Parse(Level, id: 2)), level: 2, player => player.InfinityLivesTime = 0);
        game.WaitUntil(() => game.Game.Started, 10, "the level to start");
        game.Game.Moves = movesBefore;
        game.WaitForRest().Swap(new Vector2Int(3, 2), new Vector2Int(4, 2)).WaitForWindow<EndFloatsMovesWindow>(30);
        return game;
    }
}
