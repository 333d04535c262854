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
        return Make(move);
    }

    /// <summary>Makes the move that the <see cref="BoardPlayer"/> thinks does most for the goals, as a player keen to win.</summary>
    public GameDriver PlayForTheGoals()
    {
        WaitUntil(() => Game.FieldAtRest() && !Game.UILockedNow, 20, "the board to take a move");
        var player = new BoardPlayer(Game, Resolve<MovesFinder>(), new RandomSource(_setup.Seed + Game.MadeMoves));
        return Make(player.ChooseMove() ?? throw Failure("The board has no move to make"));
    }

    // A bomb goes off at a second tap.
    private GameDriver Make(Move move)
    {
        var made = Game.MadeMoves;
        if (move.Slots is [var from, var to])
            Swap(from.Position, to.Position);
        else
            Tap(move.Slots[0].Position).Wait(0.2f).Tap(move.Slots[0].Position);
        return WaitUntil(
            () => Game.MadeMoves > made, 5, $"the {move.Type} move at {string.Join(" and ", move.Slots.Select(Where))} to count");
    }

    private string Where(Slot slot)
    {
        var point = CellOnScreen(slot.Position);
        return $"{slot.Position} ({slot.Element?.GetType().Name ?? "empty"}{(slot.Locked ? ", locked" : "")}"
            + $"{(slot.Element is { NotBusy: false } ? ", busy" : "")}, screen {point:0}, under {Runtime.Input.HitTest(point)?.ToString() ?? "nothing"})";
    }

    /// <summary>Waits until the board rests and takes input again.</summary>
    public GameDriver WaitForRest(float timeout = 30) =>
        WaitUntil(() => Game.FieldAtRest() && !Game.UILockedNow, timeout, "the board to come to rest");
}
