/*
 * Covers that wrap another element and differ in whether they fall, match and wear from hits
 * beside them. BaseDecorator.NextState turns a hit into a WithLevel copy around the same Element,
 * and at the end into the Element itself: level 2 gives level 1, while 1 or 0 frees the piece. The
 * short constructors leave Element null, so it must be set before the cover goes onto the board.
 */
namespace Lumarok.Match3;

public sealed class DirtDecorator(int level, IElement element, int? skin = null) : BaseDecorator(level, element)
{
    public DirtDecorator()
        : this(0)
    {
    }

    public DirtDecorator(int level)
        : this(level, null!)
    {
    }

    public DirtDecorator(int level, int skin)
        : this(level, null!, skin)
    {
    }

    public int Skin { get; } = skin ?? DrawSkin(Dirt.SkinVariants);

    public override bool Falling => true;
    public override bool FallBlocking => false;

    public override IElement Clone() => new DirtDecorator(Level, Element, Skin);

    /// <summary>
    /// Passes no skin, so the weaker cover draws a new one, whereas Clone keeps the current one.
    /// </summary>
    protected override IElement WithLevel(int level) => new DirtDecorator(level, Element);
}

public sealed class BoxDecorator(int level, IElement element) : BaseDecorator(level, element)
{
    public BoxDecorator()
        : this(0)
    {
    }

    public BoxDecorator(int level)
        : this(level, null!)
    {
    }

    protected override IElement WithLevel(int level) => new BoxDecorator(level, Element);
}

/// <summary>Breaks when the piece inside is matched; around a shell, which cannot match, from the side.</summary>
public sealed class IceDecorator(int level, IElement element, bool isCreatedBySnowCannon = false) : BaseDecorator(level, element)
{
    public IceDecorator()
        : this(0, false)
    {
    }

    public IceDecorator(int level, bool isCreatedBySnowCannon)
        : this(level, null!, isCreatedBySnowCannon)
    {
    }

    public bool IsCreatedBySnowCannon { get; } = isCreatedBySnowCannon;

    public override bool RemoveOnRemoveNear => Element is Shell;
    /// <summary>
    /// Asks the piece inside, so reading this or Falling before Element is set throws; the type
    /// test above just gives false.
    /// </summary>
    public override bool Matching => Element.Matching;
    public override bool Falling => Element.Falling;

    public override IElement Clone() => new IceDecorator(Level, Element, IsCreatedBySnowCannon);

    protected override IElement WithLevel(int level) => new IceDecorator(level, Element);
}

/// <summary>Like ice, but holds the piece in its place.</summary>
public sealed class RopeDecorator(int level, IElement element) : BaseDecorator(level, element)
{
    public RopeDecorator()
        : this(0)
    {
    }

    public RopeDecorator(int level)
        : this(level, null!)
    {
    }

    public override bool RemoveOnRemoveNear => Element is Shell or Plague;
    public override bool Matching => Element.Matching;

    /// <summary>
    /// A rocket booster's hit that carries a RecoilSource leaves the rope whole; one with
    /// RecoilSource null still counts if the base rule lets it through.
    /// </summary>
    protected override bool Accepts(in RemoveElementOptions options) =>
        base.Accepts(options) && options is not { RecoilSource: not null, Booster: BoosterType.Rocket };

    protected override IElement WithLevel(int level) => new RopeDecorator(level, Element);
}
