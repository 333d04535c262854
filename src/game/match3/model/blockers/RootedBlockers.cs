namespace Lumarok.Match3;

public sealed class Shell(int level = 0) : LayeredBlocker(level)
{
    protected override IElement WithLevel(int level) => new Shell(level);
}

/// <summary>Of the removals beside it, only those of its own colour hit it.</summary>
public sealed class Flower(int level, ElementColor color) : LayeredBlocker(level)
{
    public Flower()
        : this(0, default)
    {
    }

    public Flower(ElementColor color)
        : this(0, color)
    {
    }

    public ElementColor Color { get; } = color;

    protected override bool Accepts(in RemoveElementOptions options) =>
        options.RecoilSource is null || (options.RecoilSource is ColoredElement piece && piece.Color == Color);

    protected override IElement WithLevel(int level) => new Flower(level, Color);
}

/// <summary>Never leaves the board: the last hit spills its drops and it starts over.</summary>
public sealed class DropBucket(int level = 0) : LayeredBlocker(level)
{
    private const int EmptyLevel = 3;

    public override IElement NextState() => base.NextState() ?? WithLevel(EmptyLevel);

    protected override IElement WithLevel(int level) => new DropBucket(level);
}
