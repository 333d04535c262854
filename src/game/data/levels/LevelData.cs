namespace Lumarok.Match3;

/// <summary>
/// A level file. What is marked as required can be relied on once <see cref="LevelDataValidator"/> has passed it.
/// </summary>
public sealed class LevelData
{
    /// <summary>Files hold these as numbers: never reorder them.</summary>
    public enum ElementType
    {
        Chip, RandChip, Tile, Bomb, Dirt, Treasure, Sun, DirtDecorator, RopeDecorator, IceDecorator,
        BoxDecorator, Rock, Trash, Shell, Plague, Screw, Float, RandFloat, PlagueFactory, Stone,
        RainbowFloor, Flower, RandFlower, DropBucket, Artifact, ExtraMoves, SnowCannonBigMain, SnowCannonBigPart, SnowCannon,
    }

    /// <summary>Files hold these as numbers: never reorder them.</summary>
    public enum TaskType
    {
        CollectFloorTilesTask, CollectTypeTask, CollectMarkedChipsTask, CollectFloorStonesTask,
        CollectChipsTask, CollectSunTask, CollectPlagueTask,
    }

    /// <summary>The weight of each colour among new chips.</summary>
    public required int[] Generator { get; init; }

    public required FieldData Field { get; init; }
    public required Task[] Tasks { get; init; }
    public required SettingsData Settings { get; init; }
    public required SystemData System { get; init; }

    /// <summary>
    /// Files count rows from the top and the board from the bottom. Call once, after reading; portals are left as they are.
    /// </summary>
    public LevelData TurnRows()
    {
        foreach (var entry in Field.Cells)
            entry[1] = new CellUnionData(Field.Height - 1 - (entry[1].Integer ?? 0));
        return this;
    }

    public sealed class FieldData
    {
        public int Width { get; init; }
        public int Height { get; init; }

        /// <summary>Each entry is x, y and the cell. A position without an entry is a hole.</summary>
        public required CellUnionData[][] Cells { get; init; }
    }

    public readonly record struct CellUnionData(int? Integer = null, Cell? CellClass = null);

    public sealed class Cell
    {
        public bool IsEmitter { get; init; }
        public bool IsClosed { get; init; }
        public bool IsProtected { get; init; }
        public bool IsProtectedOnStart { get; init; }
        public bool IsFloatEmitter { get; init; }
        public bool IsWater { get; init; }
        public Element? Element { get; init; }
        public Floor? Floor { get; init; }

        /// <summary>Its y is always counted from the top.</summary>
        public Vector2Int? Portal { get; init; }

        public WallType Walls { get; init; }
        public bool IsDeliveryExit { get; init; }
        public bool IsForbiddenDelivery { get; init; }
    }

    public sealed record Element(ElementType Type, ElementData? Data);

    public sealed class ElementData
    {
        public int? Level { get; init; }

        /// <summary>Written by the editor and kept in the record; nothing in the game reads it.</summary>
        public int[]? Types { get; init; }

        public bool? Mark { get; init; }
        public bool? Reversed { get; init; }

        /// <summary>The colour.</summary>
        public int? Type { get; init; }

        /// <summary>What a decorator or a plague covers.</summary>
        public Element? Element { get; init; }

        public int? Extra { get; init; }
    }

    public sealed record Floor(ElementType Type, FloorData? Data);

    public sealed record FloorData(int Level);

    /// <summary>The level's numbers as the file holds them; the board reads its own copy of them.</summary>
    public sealed record SettingsData : LevelSettings;

    /// <param name="Time">Tells one version of the file from another.</param>
    public sealed record SystemData(int Time);

    public sealed record Task(TaskType Type, TaskData Data);

    /// <param name="Type">A colour or an <see cref="ElementType"/>, for the two goals that need one.</param>
    public sealed record TaskData(int Amount, int? Type = null);
}
