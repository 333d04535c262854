namespace Lumarok.Match3;

/// <summary>
/// Makes the view of an element, set up for it but not yet on the field: the caller parents, places and installs it.
/// Until then it waits at the scene's root.
/// </summary>
public sealed class ElementViewFactory(
    Container container,
    Factory<ChipView> chips,
    Factory<MarkedChipView> markedChips,
    Factory<FloatView> floats,
    Factory<BombView> bombs,
    Factory<SunView> suns,
    Factory<TrashView> trashes,
    Factory<PlagueView> plagues,
    Factory<DropBucketView> buckets)
{
    public BaseElementView Create(IElement element) => element switch
    {
        MarkedChip chip => markedChips.Create().Initialize(chip),
        Chip chip => chips.Create().Initialize(chip),
        Float piece => floats.Create().Initialize(piece),
        Bomb bomb => bombs.Create().Initialize(bomb),
        Sun sun => suns.Create().Initialize(sun),
        Trash trash => trashes.Create().Initialize(trash),
        Plague plague => plagues.Create().Initialize(plague),
        DropBucket bucket => buckets.Create().Initialize(bucket),
        Rock rock => Unplaced(new RockView()).Initialize(rock),
        Shell shell => Unplaced(new ShellView()).Initialize(shell),
        Flower flower => Unplaced(new FlowerView()).Initialize(flower),
        Dirt dirt => Unplaced(new DirtView()).Initialize(dirt),
        Treasure treasure => Unplaced(new TreasureView()).Initialize(treasure),
        ExtraMoves extra => Unplaced(new ExtraMovesView()).Initialize(extra),
        Screw screw => Unplaced(new ScrewView()).Initialize(screw),
        Artifact artifact => Unplaced(new ArtifactView()).Initialize(artifact),
        PlagueFactory factory => Unplaced(new PlagueFactoryView()).Initialize(factory),
        SnowCannon cannon => Unplaced(new SnowCannonView()).Initialize(cannon),
        SnowCannonBigMain cannon => Unplaced(new SnowCannonBigMainView()).Initialize(cannon),
        SnowCannonBigPart => Unplaced(new SnowCannonBigPartView()),
        RopeDecorator rope => Around(Create(rope.Element), Unplaced(new RopeDecoratorView())).Initialize(rope),
        IceDecorator ice => Around(Create(ice.Element), Unplaced(new IceDecoratorView())).Initialize(ice),
        BoxDecorator box => Unplaced(new BoxDecoratorView()).Initialize(box),
        DirtDecorator dirt => Unplaced(new DirtDecoratorView()).Initialize(dirt),
        _ => throw BoardRigs.UnknownElement(),
    };

    private T Unplaced<T>(T view)
        where T : BaseElementView => container.Root.Add(view);

    /// <summary>The piece's view goes inside the cover's before the cover is set up, which draws itself just above it.</summary>
    private static T Around<T>(BaseElementView inside, T cover)
        where T : BaseDecoratorView
    {
        cover.SetElementView(inside);
        return cover;
    }
}
