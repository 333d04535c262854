using Lumarok.Match3;

namespace Lumarok.Driver;

/// <summary>
/// Finds the cells that a level never refills, by the game's own falling: the board is emptied of all that can be
/// removed and then left to fill.
/// </summary>
public static class RefillSurvey
{
    // Pieces that never leave their cells, and so stay on the emptied board.
    private static readonly HashSet<LevelData.ElementType> Fixtures =
    [
        LevelData.ElementType.Screw, LevelData.ElementType.PlagueFactory, LevelData.ElementType.SnowCannon,
        LevelData.ElementType.SnowCannonBigMain, LevelData.ElementType.SnowCannonBigPart,
    ];

    /// <summary>The first dry cell left empty once the board has come to rest, in board coordinates; none if all fill.</summary>
    /// <param name="data">A level as read, its rows already turned.</param>
    /// <exception cref="BoardStallException">The emptied board does not come to rest.</exception>
    public static Vector2Int? FindUnfilledCell(LevelData data, GameSettings settings)
    {
        var emptied = new LevelData
        {
            Generator = data.Generator,
            Field = new LevelData.FieldData
            {
                Width = data.Field.Width,
                Height = data.Field.Height,
                Cells = Array.ConvertAll(
                    data.Field.Cells, entry => (LevelData.CellUnionData[])[entry[0], entry[1], Emptied(entry[2])]),
            },

            // A goal that nothing meets keeps the level going however the board fills.
            Tasks = [new LevelData.Task(LevelData.TaskType.CollectSunTask, new LevelData.TaskData(999))],
            Settings = data.Settings,
            System = data.System,
        };

        using var board = BoardDriver.Alone(new StartGameOptions(new Level { Data = emptied }), settings, seed: 1);
        board.Settle();
        return Array.Find(board.Game.Slots, slot => slot is { Element: null, Water: false })?.Position;
    }

    private static LevelData.CellUnionData Emptied(LevelData.CellUnionData entry)
    {
        if (entry.CellClass is not { } cell || cell.Element is null || Fixtures.Contains(cell.Element.Type))
            return entry;

        return new LevelData.CellUnionData(CellClass: new LevelData.Cell
        {
            IsEmitter = cell.IsEmitter,
            IsClosed = cell.IsClosed,
            IsProtected = cell.IsProtected,
            IsProtectedOnStart = cell.IsProtectedOnStart,
            IsFloatEmitter = cell.IsFloatEmitter,
            IsWater = cell.IsWater,
            Floor = cell.Floor,
            Portal = cell.Portal,
            Walls = cell.Walls,
            IsDeliveryExit = cell.IsDeliveryExit,
            IsForbiddenDelivery = cell.IsForbiddenDelivery,
        });
    }
}
