/*
 * Defines what a level can ask the player to collect. The goals for a plain kind only name a type
 * and inherit both tests, while the goals for ice and floors override CountIn, because the
 * inherited one looks at the slot's primary element and would not find them.
 */
namespace Lumarok.Match3;

public sealed class CollectChipsTask(int amount, ElementColor color) : BaseTask(amount)
{
    public ElementColor Color { get; } = color;

    public override bool Validate(INode node) => node is Chip chip && chip.Color == Color;
}

public sealed class CollectMarkedChipsTask(int amount) : CollectKindTask<MarkedChip>(amount);

public sealed class CollectFloatsTask(int amount) : CollectKindTask<Float>(amount);

public sealed class CollectSunTask(int amount) : CollectKindTask<Sun>(amount);

public sealed class CollectPlagueTask(int amount) : CollectKindTask<Plague>(amount);

public sealed class CollectArtifactTask(int amount) : CollectKindTask<Artifact>(amount);

public sealed class CollectShellsTask(int amount) : CollectLastLayerTask<Shell>(amount);

public sealed class CollectTrashTask(int amount) : CollectLastLayerTask<Trash>(amount);

public sealed class CollectTreasuresTask(int amount) : CollectLastLayerTask<Treasure>(amount);

public sealed class CollectFlowersTask(int amount) : CollectLastLayerTask<Flower>(amount);

public sealed class CollectIceTask(int amount) : CollectLastLayerTask<IceDecorator>(amount)
{
    /// <summary>
    /// Ice is a cover, so it is sought in the slot's element itself and one cover below; ice under
    /// two other covers adds 0.
    /// </summary>
    public override int CountIn(Slot slot) => slot.Element is IceDecorator or IDecorator { Element: IceDecorator } ? 1 : 0;
}

/// <summary>Every layer of every tile counts.</summary>
public sealed class CollectFloorTilesTask(int amount) : BaseTask(amount)
{
    public override bool Validate(INode node) => node is Tile;

    /// <summary>
    /// A tile at level 3 adds 3, one for each layer that has to go.
    /// </summary>
    public override int CountIn(Slot slot) => slot.Floor is Tile tile ? tile.Level : 0;
}

public sealed class CollectFloorStoneTilesTask(int amount) : BaseTask(amount)
{
    public override bool Validate(INode node) => node is StoneTile;

    /// <summary>
    /// The floor is tested instead of the element, and a slot adds 1 at most.
    /// </summary>
    public override int CountIn(Slot slot) => slot.Floor is StoneTile ? 1 : 0;
}
