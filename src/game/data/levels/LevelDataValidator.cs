/*
 * Decides whether a level read from a file can be built into a board, and names the first rule it
 * breaks. Check logs what FindFault reports; FindFault tests the level's own values, then walks
 * the cell entries and the tasks, and ElementFault descends into wrapped elements. In these
 * finders null means that no fault was found. The level itself is not changed.
 */
using static Lumarok.Match3.LevelData;

namespace Lumarok.Match3;

/// <summary>Levels also come from a server, so each is checked before the board is built from it.</summary>
public static class LevelDataValidator
{
    // Far more than fits a screen; it only keeps a damaged size from taking all memory.
    private const int MaxSide = 64;

    /// <summary>Logs the first broken rule of a level as read, before its rows are turned.</summary>
    public static bool Check(LevelData level, string fileName)
    {
        if (FindFault(level) is not { } fault)
            return true;

        Log.Error($"Level file {fileName} is refused: {fault}");
        return false;
    }

    /// <summary>
    /// The order of the arms matters: those for missing parts come first, so that later ones can
    /// read Generator, Field and Settings without null checks. Weights beyond the number of colours
    /// are ignored, so a positive one there does not count. Tasks are examined only when the cells
    /// have no fault.
    /// </summary>
    public static string? FindFault(LevelData level) => level switch
    {
        { Generator: null } => Missing("generator"),
        { Field: null } => Missing("field"),
        { Field.Cells: null } => Missing("cells"),
        { Tasks: null } => Missing("tasks"),
        { Settings: null } => Missing("settings"),
        { System: null } => Missing("system"),
        { Field.Width: < 1 or > MaxSide } or { Field.Height: < 1 or > MaxSide } => $"the field's sides must be 1 to {MaxSide}",
        { Settings.Moves: < 0 } => "\"moves\" must not be below 0",
        _ when !level.Generator.Take(Enum.GetValues<ElementColor>().Length).Any(weight => weight > 0) =>
            "no colour has a weight above 0",
        _ when level.Settings.ExtraChance > 0 && level.Settings.ExtraMinTurns > level.Settings.ExtraMaxTurns =>
            "\"extraMinTurns\" is above \"extraMaxTurns\"",
        _ => FirstFault(level.Field.Cells, "cell entry", entry => EntryFault(entry, level.Field))
            ?? FirstFault(level.Tasks, "task", TaskFault),
    };

    /// <summary>
    /// Indexes count from 0, so "task 2" is the third one. The query is lazy and stops at the first
    /// fault.
    /// </summary>
    private static string? FirstFault<TItem>(TItem[] items, string name, Func<TItem, string?> findFault) =>
        items.Select((item, index) => findFault(item) is { } fault ? $"{name} {index}: {fault}" : null).OfType<string>()
            .FirstOrDefault();

    private static string? EntryFault(CellUnionData[]? entry, FieldData field)
    {
        // Also refuses a null entry and one of fewer than three items; items after the third are
        // ignored. TurnRows later relies on the row number being there.
        if (entry is not [{ Integer: { } x }, { Integer: { } y }, { CellClass: { } cell }, ..])
            return "it must hold x, y and a cell object";

        var size = new Vector2Int(field.Width, field.Height);
        if (!Utils.CoordsWithinBounds(x, y, default, size))
            return $"({x}, {y}) lies outside the field";
        if (cell.Portal is { } portal && !Utils.VectorWithinBounds(portal, default, size))
            return "its portal leads outside the field";
        if (cell.Floor is { Type: ElementType.Tile, Data: null })
            return "its tile has no \"data\"";
        return cell.Element is null ? null : ElementFault(cell.Element);
    }

    private static string? ElementFault(Element element)
    {
        var (type, data) = element;
        // A type that builds no element passes here whatever its data, but the decorator rule
        // below refuses it as wrapped content.
        if (!BuildsElement(type))
            return null;
        if (data is null)
            return ReadsData(type) ? $"{type} has no \"data\"" : null;
        if (type is ElementType.Chip or ElementType.Float or ElementType.Flower && !IsColor(data.Type))
            return $"{type} has no colour";
        // A missing level fails both comparisons and is refused too: for Flower, 1 and 2 pass,
        // while null, 0 and 3 do not.
        if (MaxLevel(type) is { } max && !(data.Level >= 1 && data.Level <= max))
            return $"the \"level\" of {type} must be 1 to {max}";
        if (IsDecorator(type) && (data.Element is null || !BuildsElement(data.Element.Type)))
            return $"{type} wraps no \"element\"";
        // A BoxDecorator around an IceDecorator around a Chip takes three calls, and the chip
        // still needs its colour.
        return data.Element is null ? null : ElementFault(data.Element);
    }

    /// <summary>
    /// CollectChipsTask needs a defined colour, while CollectTypeTask is content with any number.
    /// </summary>
    private static string? TaskFault(LevelData.Task? task) => task switch
    {
        null or { Data: null } => Missing("data"),
        { Type: TaskType.CollectChipsTask } when !IsColor(task.Data.Type) => "it has no colour",
        { Type: TaskType.CollectTypeTask, Data.Type: null } => Missing("type"),
        _ => null,
    };

    private static string Missing(string key) => $"\"{key}\" is missing";

    private static bool IsColor(int? number) => number is not null && Enum.IsDefined((ElementColor)number);

    /// <summary>
    /// The IsDefined test is needed because an enum can hold a number that has no name.
    /// </summary>
    private static bool BuildsElement(ElementType type) =>
        Enum.IsDefined(type) && type is not (ElementType.Tile or ElementType.Stone or ElementType.RainbowFloor);

    /// <summary>
    /// Relies on the order of ElementType, where the four decorators are 7 to 10; a decorator added
    /// outside that range would not be recognised.
    /// </summary>
    private static bool IsDecorator(ElementType type) => type is >= ElementType.DirtDecorator and <= ElementType.BoxDecorator;

    /// <summary>
    /// A type with a level limit needs data to hold its level; the second line adds types that need
    /// data without having a limit.
    /// </summary>
    private static bool ReadsData(ElementType type) => MaxLevel(type) is not null
        || type is ElementType.Chip or ElementType.RandChip or ElementType.Float or ElementType.Screw or ElementType.ExtraMoves;

    // There are no pictures for more layers than these.
    private static int? MaxLevel(ElementType type) => type switch
    {
        ElementType.RopeDecorator or ElementType.IceDecorator or ElementType.Flower or ElementType.RandFlower => 2,
        ElementType.Dirt or ElementType.DirtDecorator or ElementType.Treasure or ElementType.Rock or ElementType.Trash
            or ElementType.DropBucket => 3,
        ElementType.Bomb or ElementType.Shell => 4,
        ElementType.BoxDecorator => 5,
        _ => null,
    };
}
