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
        Assert.Equal((HintType.Swap, board.Slot("g2"), board.Slot("g1")), (hint.Type, hint.Element.Slot, hint.TargetSlot));
        Assert.Equal("g2 h1 f1 e1".Split(' ').Select(board.Slot), hint.HighlightedElements!.Select(piece => piece.Slot));

        Assert.Null(board.Tap("a1").Game.CurrentHint);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("lesson 1;   say Look", false)]
    public void WithoutALineABombIsHintedSoonerOrLaterButNotDuringALesson(string lines, bool isHinted)
    {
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
        Assert.Equal(("g y g g _ _ _", 99, BoardResult.Won), (board.Text(), board.Game.Moves, board.Result));
    }

    [Theory]
    [InlineData(BotMode.Single, 1)]
    [InlineData(BotMode.Chain, 2)]
    public void TheBotGoesStraightOnToItsNextLevel(BotMode mode, int next)
    {
        using var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Level("r b", id: 1), botMode: mode));
        var first = game.Resolve<Game>();
        first.Finished = first.MainIterationRequested = true;

        game.WaitUntil(() => game.Runtime.Scenes.Loaded.Count > 1);
        game.WaitForScene(SceneNames.GameSceneName);

        var second = game.Resolve<Game>();
        Assert.NotSame(first, second);
        Assert.Equal((next, true, mode, 12), (second.LevelData.Id, second.BotEnabled, second.BotMode, game.Player.Level));
    }
}
