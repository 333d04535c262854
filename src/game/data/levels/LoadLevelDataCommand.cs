/*
 * Turns the level data held by the game into a board ready to play: the move count, the settings,
 * the slots with their elements and floors, and the goals. Execute sets the order, because the
 * generator must be set up before the cells draw random pieces from it. BuildField makes one slot
 * per cell record through BuildSlot, which asks DeserializeElement and DeserializeFloor for the
 * contents. Elements that cover others are built by recursion through Wrap. Portals and node links
 * wait until every slot is in the field.
 */
using static Lumarok.Match3.LevelData;

namespace Lumarok.Match3;

/// <summary>
/// Builds the board from the level. Random pieces are drawn in the file's order, so a seeded level is always the same.
/// </summary>
public sealed class LoadLevelDataCommand(Game game, Generator generator) : ICommand
{
    public void Execute()
    {
        var level = game.LevelData;
        game.Moves = level.Data.Settings.Moves;

        // Before the generator, which seeds itself from the settings.
        InitLevelSettings(level);
        generator.Initialize(level.Data.Generator);
        BuildField(level.Data.Field);
        CreateTasks(level);
        generator.PostInitialize();
    }

    private void InitLevelSettings(Level level) => game.LevelSettings = level.Data.Settings.Copy();

    /// <summary>The goals in the file's order, without those that name nothing to collect.</summary>
    private void CreateTasks(Level level) => game.Tasks.AddRange(level.Data.Tasks.Select(DeserializeTask).OfType<ITask>());

    /// <summary>
    /// A cell without a floor and a type with no arm here both give null, since a missing floor
    /// makes the switch value null. Only the tile reads Data, so a tile record must carry it.
    /// </summary>
    private static IFloor? DeserializeFloor(Floor? floor) => floor?.Type switch
    {
        ElementType.Tile => new Tile(floor.Data!.Level),
        ElementType.Stone => new StoneTile(),
        ElementType.RainbowFloor => new RainbowTile(),
        _ => null,
    };

    /// <summary>Null for a record that names nothing to collect: the level leaves it out.</summary>
    public static ITask? DeserializeTask(LevelData.Task task) => task.Type switch
    {
        TaskType.CollectFloorTilesTask => new CollectFloorTilesTask(task.Data.Amount),
        TaskType.CollectTypeTask => DeserializeCollectTypeTask((ElementType)task.Data.Type!, task.Data.Amount),
        TaskType.CollectMarkedChipsTask => new CollectMarkedChipsTask(task.Data.Amount),
        TaskType.CollectFloorStonesTask => new CollectFloorStoneTilesTask(task.Data.Amount),
        TaskType.CollectChipsTask => new CollectChipsTask(task.Data.Amount, (ElementColor)task.Data.Type!),
        TaskType.CollectSunTask => new CollectSunTask(task.Data.Amount),
        TaskType.CollectPlagueTask => new CollectPlagueTask(task.Data.Amount),
        _ => null,
    };

    /// <summary>
    /// Sun and Plague give the same goals as CollectSunTask and CollectPlagueTask records. A kind
    /// without an arm, such as Chip, gives null, which CreateTasks filters out through OfType.
    /// </summary>
    private static ITask? DeserializeCollectTypeTask(ElementType kind, int amount) => kind switch
    {
        ElementType.Treasure => new CollectTreasuresTask(amount),
        ElementType.Sun => new CollectSunTask(amount),
        ElementType.IceDecorator => new CollectIceTask(amount),
        ElementType.Trash => new CollectTrashTask(amount),
        ElementType.Shell => new CollectShellsTask(amount),
        ElementType.Plague => new CollectPlagueTask(amount),
        ElementType.Float => new CollectFloatsTask(amount),
        ElementType.Flower => new CollectFlowersTask(amount),
        ElementType.Artifact => new CollectArtifactTask(amount),
        _ => null,
    };

    private void BuildField(FieldData data)
    {
        var field = game.Field;
        field.Resize(new Vector2Int(data.Width, data.Height), null);
        // An exit may lie in a cell that comes later in the file, so the pairs are kept until
        // every slot exists.
        List<(Slot Entrance, Vector2Int Exit)> portals = [];
        foreach (var entry in data.Cells)
        {
            // Each entry is a triple of x, y and cell. A missing coordinate reads as 0, but the
            // cell must be there.
            var (position, cell) = (new Vector2Int(entry[0].Integer ?? 0, entry[1].Integer ?? 0), entry[2].CellClass!);
            var slot = field[position] = BuildSlot(position, cell);
            // Exit rows are counted from the opposite end to cell rows: with a height of 9, a
            // stored exit Y of 0 becomes 8 and 8 becomes 0.
            if (cell.Portal is { } exit)
                portals.Add((slot, exit with { Y = data.Height - 1 - exit.Y }));
        }

        foreach (var (entrance, exit) in portals)
            entrance.Portal = field[exit];

        // A pass of its own, after the portals, so that neither update sees a half-filled field.
        foreach (var slot in game.Slots)
        {
            slot.UpdateSideNodes();
            slot.UpdateExitNodes();
        }
    }

    private Slot BuildSlot(Vector2Int position, Cell cell)
    {
        var slot = new Slot(game.Field, position)
        {
            Emitter = cell.IsEmitter,
            FloatEmitter = cell.IsFloatEmitter,
            Closed = cell.IsClosed,
            Protected = cell.IsProtected,
            ProtectedOnStart = cell.IsProtectedOnStart,
            Water = cell.IsWater,
            IsForbiddenDelivery = cell.IsForbiddenDelivery,
            Walls = cell.Walls,
        };
        slot.DeliveryPoint = cell.IsDeliveryExit ? slot : null;
        slot.SetElement(DeserializeElement(cell.Element));
        slot.SetFloor(DeserializeFloor(cell.Floor));
        return slot;
    }

    private IElement? DeserializeElement(Element? element)
    {
        // An empty record supplies the defaults below. A missing element still gives null, because
        // its type is null and reaches the last arm.
        var data = element?.Data ?? new ElementData();
        var (level, color, isMarked) = (data.Level ?? 0, (ElementColor)(data.Type ?? 0), data.Mark ?? false);
        // Only the matching arm runs, so fixed pieces take nothing from the generator. Adding a
        // draw to one would shift the random pieces after it in a seeded level. A plague without
        // an inner element draws a chip.
        return element?.Type switch
        {
            ElementType.Chip => isMarked ? new MarkedChip(color) : new Chip(color),
            ElementType.RandChip => isMarked ? generator.GetMarkedChip() : generator.GetChip(),
            ElementType.Float => new Float(color),
            ElementType.RandFloat => new Float(generator.GetRandomColor()),
            ElementType.Bomb => new Bomb(level),
            ElementType.Sun => new Sun(),
            ElementType.Artifact => new Artifact(),
            ElementType.ExtraMoves => new ExtraMoves(data.Extra ?? 0),
            ElementType.Dirt => new Dirt(level),
            ElementType.Treasure => new Treasure(level),
            ElementType.Rock => new Rock(level),
            ElementType.Trash => new Trash(level),
            ElementType.Shell => new Shell(level),
            ElementType.Flower => new Flower(level, color),
            ElementType.RandFlower => new Flower(level, generator.GetRandomColor()),
            ElementType.DropBucket => new DropBucket(level),
            ElementType.DirtDecorator => Wrap(new DirtDecorator(level), data),
            ElementType.RopeDecorator => Wrap(new RopeDecorator(level), data),
            ElementType.IceDecorator => Wrap(new IceDecorator(level, isCreatedBySnowCannon: false), data),
            ElementType.BoxDecorator => Wrap(new BoxDecorator(level), data),
            ElementType.Plague => new Plague(data.Element is null ? generator.GetChip() : DeserializeElement(data.Element)),
            ElementType.PlagueFactory => new PlagueFactory(),
            ElementType.Screw => new Screw(data.Reversed ?? false),
            ElementType.SnowCannon => new SnowCannon(),
            ElementType.SnowCannonBigMain => new SnowCannonBigMain(),
            ElementType.SnowCannonBigPart => new SnowCannonBigPart(),
            _ => null,
        };
    }

    // The cover is made before what it wraps, so that it takes the lower number.
    private IDecorator Wrap(IDecorator cover, ElementData data)
    {
        // A box around ice around a chip passes here twice: the box is made, then the ice, then
        // the chip.
        cover.Element = DeserializeElement(data.Element)!;
        return cover;
    }
}
