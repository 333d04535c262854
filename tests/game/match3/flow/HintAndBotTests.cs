/*
 * Checks when a hint appears, which one is chosen and what withdraws it, and how the bot plays and
 * moves on to its next level. Most cases build a small board from text, fire a signal or step the
 * clock, and read the state back from the board's Game. The cases that need exact frame lengths or
 * scene changes run the whole game through the driver instead.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class HintAndBotTests
{
    [Fact]
    public void AfterSevenStillSecondsTheLongestLineIsHintedUntilTheNextTouch()
    {
        using var board = TextBoard.Of("g y g g r r b r / H H H H H H r H");
        board.Step(6 * 30);
        Assert.Null(board.Game.CurrentHint);

        board.Step(2 * 30);
        var hint = board.Game.CurrentHint!;
        // Moving the red from g2 to g1 fills the gap in e1, f1 and h1 and makes a line of four. It
        // beats the three greens that swapping a1 and b1 would make. The moving piece comes first
        // among the highlighted ones.
        Assert.Equal((HintType.Swap, board.Slot("g2"), board.Slot("g1")), (hint.Type, hint.Element.Slot, hint.TargetSlot));
        Assert.Equal("g2 h1 f1 e1".Split(' ').Select(board.Slot), hint.HighlightedElements!.Select(piece => piece.Slot));

        Assert.Null(board.Tap("a1").Game.CurrentHint);
    }

    // Frames of a sixteenth of a second add up to 7 exactly: the hint comes at the 112th still frame, not the 111th.
    [Fact]
    public void TheHintComesAtSevenStillSecondsExactly()
    {
        using var game = PlainLevel.Started(3).WaitForRest();
        // Drops the idle time gathered while the level came to rest, so that the count starts from
        // zero: 111 frames make 6.9375 s and 112 make 7 s.
        game.Game.HintTimer = 0;

        game.Step(111, 1 / 16f);
        Assert.Null(game.Game.CurrentHint);

        game.Step(1, 1 / 16f);
        Assert.NotNull(game.Game.CurrentHint);
        // Showing the hint also starts the idle count afresh.
        Assert.Equal(0, game.Game.HintTimer);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("lesson 1;   say Look", false)]
    public void WithoutALineABombIsHintedSoonerOrLaterButNotDuringALesson(string lines, bool isHinted)
    {
        // Two chips are too few for a line, so a hint here can only point at a single piece, with
        // no target and nothing highlighted.
        using var board = TextBoard.Of("r b", lines);
        board.Step(120 * 30);
        Assert.Equal(
            isHinted,
            board.Game.CurrentHint is { Type: HintType.Simple, Element: Bomb, TargetSlot: null, HighlightedElements: null });
    }

    [Fact]
    public void TheBotPrefersASunAndNeverRunsOutOfMoves()
    {
        using var board = TextBoard.Start(TextBoard.Level("g y g g H S r", "moves 1; goal suns 1"));
        board.Get<ActivateBotModeSignal>().Fire(BotMode.Single);
        board.Settle();
        // The greens are untouched although swapping a1 and b1 would line up three, so the bot
        // chose the sun. The count reads 99 after starting at 1.
        Assert.Equal(("g y g g _ _ _", 99, BoardResult.Won), (board.Text(), board.Game.Moves, board.Result));
    }

    [Theory]
    [InlineData(BotMode.Single, 1)]
    [InlineData(BotMode.Chain, 2)]
    public void TheBotGoesStraightOnToItsNextLevel(BotMode mode, int next)
    {
        using var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Level("r b", id: 1), botMode: mode));
        var first = game.Resolve<Game>();
        // Ends the level without playing it: Finished marks the end, and the requested iteration
        // makes the rules run and act on it.
        first.Finished = first.MainIterationRequested = true;

        // The next level uses the game scene again, so waiting for its name alone could be met by
        // the scene being left. A second load has to be seen first.
        game.WaitUntil(() => game.Runtime.Scenes.Loaded.Count > 1);
        game.WaitForScene(SceneNames.GameSceneName);

        var second = game.Resolve<Game>();
        Assert.NotSame(first, second);
        // Single repeats level 1 and Chain goes on to 2. The new Game keeps the bot and its mode,
        // and the player's level is the same either way.
        Assert.Equal((next, true, mode, 12), (second.LevelData.Id, second.BotEnabled, second.BotMode, game.Player.Level));
    }

    /// <summary>A new hint takes the old one's place, and the selection goes; a reset withdraws the hint and the idle time.</summary>
    [Fact]
    public void AHintReplacesTheOneShownAndDropsTheSelection()
    {
        using var board = TextBoard.Of("r b r g y g");
        List<string> heard = [];
        board.Get<HintResetSignal>().Listen(hint => heard.Add($"withdraw {hint.Element.Slot.Position}"));
        board.Get<HintShowingSignal>().Listen(hint => heard.Add($"show {hint.Element.Slot.Position}"));
        board.Get<SelectionResetSignal>().Listen(piece => heard.Add($"deselect {piece.Slot.Position}"));
        board.Game.ActiveElement = board.Slot("c1").Element;

        var second = new Hint(HintType.Simple, board.Slot("b1").Element!);
        board.Get<ShowHintSignal>().Fire(new Hint(HintType.Simple, board.Slot("a1").Element!));
        board.Get<ShowHintSignal>().Fire(second);

        // The first hint drops the selection before it shows. The second finds nothing selected,
        // so it only withdraws the first and takes its place.
        Assert.Equal(["deselect (2, 0)", "show (0, 0)", "withdraw (0, 0)", "show (1, 0)"], heard);
        Assert.Equal((second, null), (board.Game.CurrentHint, board.Game.ActiveElement));

        board.Game.HintTimer = 3;
        board.Get<ResetHintSignal>().Fire();
        Assert.Equal((null, 0f), (board.Game.CurrentHint, board.Game.HintTimer));
    }

    /// <summary>
    /// The empty case shows that this board does have a hint to find, so in the others it is the
    /// changed state that holds it back.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("no moves", false)]
    [InlineData("locked", false)]
    [InlineData("finished", false)]
    public void NoHintIsLookedForWithoutMovesWithTheBoardLockedOrAfterTheFinish(string when, bool hinted)
    {
        using var board = TextBoard.Of("g y g g r r b r / H H H H H H r H");
        switch (when)
        {
            case "no moves": board.Game.Moves = 0; break;
            case "locked": board.Game.LockUI(); break;
            case "finished": board.Game.Finished = true; break;
        }

        // Asks for the hint directly, so no idle time has to pass.
        board.Get<TryShowBestHintSignal>().Fire();

        Assert.Equal(hinted, board.Game.CurrentHint is not null);
    }

    /// <summary>
    /// A line as long as the best found so far takes its place one time in five. The board offers each of its two lines
    /// by two swaps, the top row's first, so the bottom row's line is hinted when its second swap replaces the best
    /// (0.2) or its first does and the second keeps it (0.2 × 0.8): 36 times in a hundred.
    /// </summary>
    [Fact]
    public void ALineAsLongAsTheBestFoundTakesItsPlaceOneTimeInFive()
    {
        using var board = TextBoard.Of("r r b r / y y g y");
        var lines = board.Get<MovesFinder>().FindPossibleMoves().Where(move => move.IsLineSwap).ToArray();
        // The reckoning of 36 in a hundred rests on this order and on equal lengths, so both are
        // checked first.
        Assert.Equal([(3, 0), (3, 0), (3, 1), (3, 1)], lines.Select(move => (move.LargestMatch.Slots.Length, move.Slots[0].Position.Y)));
        Hint? shown = null;
        // A signal of the test's own catches the choice without showing it on the board, so every
        // run starts from the same state.
        var showHint = new ShowHintSignal();
        showHint.Listen(hint => shown = hint);

        var bottom = 0;
        // The seeds are fixed, so the share comes out the same on every run.
        for (var seed = 0; seed < 2000; seed++)
        {
            new TryShowBestHintCommand(board.Game, board.Get<MovesFinder>(), new RandomSource(seed), showHint).Execute();
            bottom += shown!.TargetSlot!.Position.Y == 1 ? 1 : 0;
        }

        // The band is 0.36 give or take 0.045, about four standard deviations for 2000 draws. It
        // is narrow enough to tell one in five from one in four (0.4375) or one in six (about
        // 0.306).
        Assert.InRange(bottom / 2000f, 0.315f, 0.405f);
    }

    [Fact]
    public void SwitchingTheBotOnAsksForTheRulesToRun()
    {
        using var board = TextBoard.Of("r b r g y g");
        // Cleared first, so that the true checked below can only come from switching the bot on.
        board.Game.MainIterationRequested = false;
        board.Get<ActivateBotModeSignal>().Fire(BotMode.Chain);
        Assert.Equal((true, BotMode.Chain, true), (board.Game.BotEnabled, board.Game.BotMode, board.Game.MainIterationRequested));
    }
}
