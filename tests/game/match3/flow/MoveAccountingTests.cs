using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class MoveAccountingTests
{
    // The pass over the slots asks once, however many locks ran out in it; a lock still running, or none, asks nothing.
    [Fact]
    public void FallLocksThatRunOutAskForOneRunOfTheRules()
    {
        using var board = TextBoard.Of("r b r g y g");
        var requests = 0;
        var request = new RequestGameIterationSignal();
        request.Listen(() => requests++);
        var timers = new UpdateSlotsLockTimersCommand(board.Game, board.Get<Clock>(), request);

        timers.Execute();
        board.Slot("a1").LockFall(0.001f);
        board.Slot("b1").LockFall(0.001f);
        board.Slot("c1").LockFall(5);
        timers.Execute();
        timers.Execute();

        Assert.Equal(1, requests);
        Assert.True(board.Slot("c1").LockedForFall);
    }

    // Requests only raise a flag: two in one frame make one run on the next, and one made during a run waits a frame.
    [Fact]
    public void TheRulesRunAtMostOnceAFrameAndNeverInsideThemselves()
    {
        using var board = TextBoard.Of("r g b y / g b y r / b y r g");
        var request = board.Get<RequestGameIterationSignal>();
        var (runs, depth, deepest) = (0, 0, 0);
        board.Get<MainIterationSignal>().ListenAny(() =>
        {
            deepest = Math.Max(deepest, ++depth);
            if (++runs == 1)
                request.Fire();
            depth--;
        });

        request.Fire();
        request.Fire();
        List<int> perFrame = [];
        for (var frame = 0; frame < 3; frame++)
        {
            board.Step();
            perFrame.Add(runs);
        }

        Assert.Equal([1, 2, 2], perFrame);
        Assert.Equal(1, deepest);
    }

    [Fact]
    public void AMoveWithNoneLeftStillCountsAsMade()
    {
        using var board = TextBoard.Of("r b r g y g");
        List<int> shown = [];
        board.Get<MovesUpdateSignal>().Listen(shown.Add);
        var game = board.Game;
        (game.Moves, game.FirstElementRemoved, game.FirstFallDone) = (0, true, true);
        var made = game.MadeMoves;

        board.Get<MoveMadeSignal>().Fire();

        Assert.Equal((0, made + 1, false, false), (game.Moves, game.MadeMoves, game.FirstElementRemoved, game.FirstFallDone));
        Assert.Equal([0], shown);
    }

    // The second request plays no second finishing: it only asks for the rules, which decide once the field rests.
    [Fact]
    public void ASecondRequestToFinishOnlyAsksForTheRules()
    {
        using var board = TextBoard.Of("r b r g y g");
        List<bool> finishing = [];
        board.Get<GameFinishingSignal>().Listen((won, _) => finishing.Add(won));

        board.Get<RequestGameFinishSignal>().Fire();
        board.Game.MainIterationRequested = false;
        board.Get<RequestGameFinishSignal>().Fire();

        Assert.Equal([false], finishing);
        Assert.Equal((true, true, false), (board.Game.Finished, board.Game.MainIterationRequested, board.Game.FieldAtRest()));
    }

    // The last move plays out before the offer comes, and the offer holds the board until it is answered: it comes once.
    [Fact]
    public void MovesRunOutIntoOneOfferOnceTheFieldRests()
    {
        using var run = new ServicesRun().Start();
        run.Player.InfinityLivesEndTime = 0;
        var level = TextBoard.Level("r b r r / g y g y / y g y g", "moves 1; goal yellow 99");
        using var board = BoardDriver.InRun(run.Runtime, run.Log, new StartGameOptions(level));
        var offers = 0;
        board.Get<EndMovesSignal>().ListenAny(() => offers++);
        board.Settle();

        board.Swipe("a1", "b1");
        for (var frame = 0; frame < 300; frame++)
        {
            board.Step();
            Assert.True(offers == 0 ? !board.Game.FieldAtRest() || board.Game.MainIterationRequested : board.Game.UILockedNow);
        }

        Assert.Equal((0, 1), (board.Game.Moves, offers));
    }
}
