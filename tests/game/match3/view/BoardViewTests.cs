using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class BoardViewTests
{
    private const int BotMoves = 5;

    // Grass of both layers, stone and the rainbow under every board.
    private const string Floors = "1 2 s w . . / . . 1 . 2 . / . s . . . . / . . . . . . / 2 . . . 1 . / . . . . . .";

    // Each board keeps the bot busy with one family of pieces. The goals name what the board never holds, and the sun
    // bar is not open yet on level 1: the panels that answer for those are not tested here.
    public static TheoryData<string, string> Mechanics => new()
    {
        { ". . . . . . / . . . . . . / . . S . B2 . / . B3 . . . . / . . . . S . / . . B4 . . .", "" },
        { ". i2 . n . . / x2 . . d2 . . / . . x4 . i:S . / . d3 . . . . / . x1 i:B3 . . . / . . . . . .", "" },
        { ". G2 . . R2 . / . . H2 . . . / . . F2 . . . / . . . G3 . . / R1 . . . H4 . / . . . . . .", "gnomes chance=10 limit=2; goal bubbles 5" },
        { ". . P . . . / . . J J . . / . J . . . . / . . . . . . / . . J:b . . . / . . . . . .", "" },
        { ". . o . . . / . or . . . . / . . . . o . / . . . . . . / . . . . . . / . . . . . .", "bubbles chance=20 limit=3" },
        { ". A . . . . / . . . . . . / . . . . . . / . . . . . . / . . . . . . / . . . . . .", "exits a6-f6; honey chance=10 limit=1" },
        { ". . U2 . . . / . . . . . . / . . W . . . / . +3 . . . . / . . K . . . / . . . . . .", "screws every=1 distance=1" },
        { ". . . . . . / . . . . . . / . . . . . . / . . ~ . . . / . . . . . . / . . . . . -", "" },
        { ". . . . . . / . . . . . . / . . . . . . / - - - . . . / . . . . . . / . . . . . .", "portal a3-c3 a5-c5; wall right d1-d6; wall bottom e2-f2" },
        { ". C1 . D2 . . / . . C2 . D3 . / . d2 . C3 . . / . . . . . . / . . . . . . / . . . . . .", "" },
        { ". . . . . . / . . . . . . / . . . . . . / . . . . . . / . . . . . . / . f . . fr .", "nests b6 e6; ladybugs from=1 limit=2" },
    };

    private static Level Board(string rows, string floor, string lines) => TextBoard.Parse(
        $"moves 20\n{(lines.Contains("goal") ? "" : "goal chickens 5")}\nseed 3\n{lines.Replace("; ", "\n")}\nboard\n  {rows.Replace(" / ", "\n  ")}\nfloor\n  {floor.Replace(" / ", "\n  ")}",
        id: 1);

    [Theory]
    [MemberData(nameof(Mechanics))]
    public void TheBotPlaysEveryMechanicAndEachRestShowsEveryPieceOnceAndWhole(string rows, string lines)
    {
        using var board = new BoardOnScreen(Board(rows, Floors, lines));
        List<string> faults = [];

        for (var move = 0; move < BotMoves && !board.Game.Finished; move++)
        {
            faults.AddRange(board.Rest().Faults().Select(fault => $"after move {move}: {fault}"));
            board.MoveByBot();
        }

        faults.AddRange(board.Rest().Faults().Select(fault => $"at the end: {fault}"));
        Assert.Equal(BotMoves, board.Game.MadeMoves);

        Assert.Empty(faults);
    }

    /// <summary>Clicked twice, a bomb goes off by the player's hand: the first of its chain, praised when it is large.</summary>
    [Fact]
    public void ALargeBombSetOffByTheMouseSoundsItsLevelAndIsPraised()
    {
        using var board = new BoardOnScreen(Board("B3 g y g y / y g y g y / g y g y g / y g y g y", ". . . . . / . . . . . / . . . . . / . . . . .", ""));
        var before = board.Driver.Sounds.Count;

        board.Click("a1").Click("a1");
        board.Driver.Wait(0.2f);

        Assert.Contains("bomb3_explode", board.Driver.Sounds.Skip(before));
        Assert.Equal([PopupMessage.Amazing.Text], Shown(board));
    }

    /// <summary>The move that meets the last goal ends the level with the jingle and its message over the board.</summary>
    [Fact]
    public void TheMoveThatMeetsTheGoalsOnTheLastMovePlaysTheJingleUnderTheLevelsMessage()
    {
        using var board = new BoardOnScreen(TextBoard.Parse("moves 1\ngoal red 3\nseed 3\nemitters none\nboard\n  r b r r\n  g y g y\n  y g y g", id: 1));
        var before = board.Driver.Sounds.Count;

        board.Drag("a1", "b1");
        board.Driver.WaitUntil(() => board.Game.Finished, 10, "the level to end").Wait(0.5f);

        Assert.Equal((0, true), (board.Game.Moves, board.Game.Tasks.All(task => task.Completed)));
        Assert.Contains(FieldView.CompletedJingleSoundId, board.Driver.Sounds.Skip(before));
        Assert.Equal([PopupMessage.LevelCompleted.Text], Shown(board));
    }

    private static string[] Shown(BoardOnScreen board) =>
        [.. board.Field.Node.FindAll<PopupMessageView>().Where(popup => popup.Node.IsActiveInScene).Select(popup => popup.Text)];
}
