/*
 * Takes one hard level from its start to its loss and checks that the plate, exit window, offer
 * and loss window are the hard ones, each step leaving the game ready for the next.
 */
using System.Globalization;
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class HardLevelTests
{
    private const string Level = """
        moves 12
        colors blue red yellow green
        goal red 40

        board
          . . . . .
          . . . . .
          . . . . .
          . . . . .
          . . . . .
        """;

    [Fact]
    public void AHardLevelWearsItsOwnPlateExitOfferAndLossWindows()
    {
        // The chain, not the level's own file, tells which levels are hard.
        var plain = TextBoard.Parse(Level, id: 2);
        // Rebuilds the parsed level with the same id, data and tutorials, since Hard is set here
        // and not in the text.
        var hard = new Level { Id = plain.Id, Data = plain.Data, Tutorials = plain.Tutorials, Hard = true };
        using var game = GameDriver.InLevel(new StartGameOptions(hard), level: 2, player => player.InfinityLivesTime = 0);
        game.WaitForText("Hard level");
        game.WaitUntil(() => game.Game.Started, 10, "the level to start");

        game.PlayAnyMove().WaitForRest().Escape().WaitForWindow<HardExitLevelWindow>();
        game.Click("Play on").WaitForNoWindow();

        // The next move is then the last, which brings up the offer without playing out all 12.
        game.Game.Moves = 1;
        game.PlayAnyMove().WaitForWindow<HardEndMovesWindow>(30);
        game.Click("Give up").WaitForWindow<HardRepeatLevelWindow>(20);
        Assert.Contains("Level 2", game.VisibleTexts);
    }
}
