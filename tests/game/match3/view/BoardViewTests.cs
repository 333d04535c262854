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
}
