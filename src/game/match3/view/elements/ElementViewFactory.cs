namespace Lumarok.Match3;

/// <summary>Makes the view of an element under a parent. The caller places and installs it.</summary>
public sealed class ElementViewFactory(
    Factory<ChipView> chips,
    Factory<MarkedChipView> markedChips,
    Factory<FloatView> floats,
    Factory<BombView> bombs,
    Factory<SunView> suns,
    Factory<TrashView> trashes,
    Factory<PlagueView> plagues,
    Factory<DropBucketView> buckets)
{
    public BaseElementView Create(IElement element, Node parent) => element switch
    {
        MarkedChip chip => markedChips.Create(parent).Initialize(chip),
        Chip chip => chips.Create(parent).Initialize(chip),
        Float piece => floats.Create(parent).Initialize(piece),
        Bomb bomb => bombs.Create(parent).Initialize(bomb),
        Sun => suns.Create(parent).Initialize(),
        Trash trash => trashes.Create(parent).Initialize(trash),
        Plague plague => plagues.Create(parent).Initialize(plague),
        DropBucket bucket => buckets.Create(parent).Initialize(bucket),
        Rock rock => parent.Add(new RockView()).Initialize(rock),
        Shell shell => parent.Add(new ShellView()).Initialize(shell),
        Flower flower => parent.Add(new FlowerView()).Initialize(flower),
        Dirt dirt => parent.Add(new DirtView()).Initialize(dirt),
        Treasure treasure => parent.Add(new TreasureView()).Initialize(treasure),
        ExtraMoves extra => parent.Add(new ExtraMovesView()).Initialize(extra),
        Screw screw => parent.Add(new ScrewView()).Initialize(screw),
        Artifact => parent.Add(new ArtifactView()),
        PlagueFactory => parent.Add(new PlagueFactoryView()),
        SnowCannon cannon => parent.Add(new SnowCannonView()).Initialize(cannon),
        SnowCannonBigMain cannon => parent.Add(new SnowCannonBigMainView()).Initialize(cannon),
        SnowCannonBigPart => parent.Add(new SnowCannonBigPartView()),
        RopeDecorator rope => Around(Create(rope.Element, parent), parent.Add(new RopeDecoratorView())).Initialize(rope),
        IceDecorator ice => Around(Create(ice.Element, parent), parent.Add(new IceDecoratorView())).Initialize(ice),
        BoxDecorator box => parent.Add(new BoxDecoratorView()).Initialize(box),
        DirtDecorator dirt => parent.Add(new DirtDecoratorView()).Initialize(dirt),
        _ => throw BoardRigs.UnknownElement(),
    };

    /// <summary>The piece's view goes inside the cover's before the cover is set up, which draws itself just above it.</summary>
    private static T Around<T>(BaseElementView inside, T cover)
        where T : BaseDecoratorView
    {
        cover.SetElementView(inside);
        return cover;
    }
}
