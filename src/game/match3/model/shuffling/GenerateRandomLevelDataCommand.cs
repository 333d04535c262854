/*
 * Builds a level of 20 moves on a 10 by 8 field, with a RandChip on a Tile floor in each of its 80
 * cells, and leaves a game that already has level data untouched.
 */
using static Lumarok.Match3.LevelData;

namespace Lumarok.Match3;

/// <summary>Gives a scene that was started without a level a plain lawn to clear.</summary>
public sealed class GenerateRandomLevelDataCommand(Game game) : ICommand
{
    public void Execute()
    {
        if (!game.HasLevelData)
            game.LevelData = GenerateLevelData(10, 8);
    }

    public static Level GenerateLevelData(int width, int height) => new()
    {
        Id = -1,
        Data = new LevelData
        {
            Generator = [1, 1, 1, 1, 1],
            Field = new FieldData
            {
                Width = width,
                Height = height,
                Cells = [.. Enumerable.Range(0, width * height).Select(i => CellEntry(i % width, i / width, height))],
            },
            Tasks = [new(TaskType.CollectFloorTilesTask, new TaskData(0))],
            Settings = new SettingsData { Moves = 20, ArrowScore = 5 },
            System = new SystemData(0),
        },
    };

    /// <summary>
    /// An entry lists x, then y, then the cell, and x runs fastest: at width 10, index 23 gives x 3
    /// and y 2. With height 8 only the row y 7 emits, indices 70 to 79.
    /// </summary>
    private static CellUnionData[] CellEntry(int x, int y, int height) =>
    [
        new(x),
        new(y),
        new(CellClass: new Cell
        {
            IsEmitter = y == height - 1,
            Element = new Element(ElementType.RandChip, new ElementData()),
            Floor = new Floor(ElementType.Tile, new FloorData(1)),
        }),
    ];
}
