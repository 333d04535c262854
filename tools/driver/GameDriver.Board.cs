using Lumarok.Match3;

namespace Lumarok.Driver;

// The level's board, touched through the real field view: a swap is a drag from one cell towards the next.
public sealed partial class GameDriver
{
    public Game Game => Resolve<Game>();

    /// <summary>The centre of a cell, in screen pixels.</summary>
    public Vector2 CellOnScreen(Vector2Int cell) =>
        Runtime.Camera!.WorldToScreen(Find<FieldView>().GridToWorldPosition(cell));

    public GameDriver Swap(Vector2Int from, Vector2Int to) => Drag(CellOnScreen(from), CellOnScreen(to));

    public GameDriver Tap(Vector2Int cell) => ClickAt(CellOnScreen(cell));

    /// <summary>Makes the first move that the board allows, and waits until the field has come to rest.</summary>
    public GameDriver PlayAnyMove()
    {
        WaitUntil(() => Game.FieldAtRest() && !Game.UILockedNow, 20, "the board to take a move");
        var move = Resolve<MovesFinder>().FindPossibleMoves().FirstOrDefault(move => move.Slots.Length == 2)
            ?? throw Failure("The board has no swap to make");
        var made = Game.MadeMoves;
        Swap(move.Slots[0].Position, move.Slots[1].Position);
        return WaitUntil(() => Game.MadeMoves > made, 5, "the swap to count as a move");
    }

    /// <summary>Waits until the board rests and takes input again.</summary>
    public GameDriver WaitForRest(float timeout = 30) =>
        WaitUntil(() => Game.FieldAtRest() && !Game.UILockedNow, timeout, "the board to come to rest");
}
