namespace Lumarok.Match3;

/// <summary>An obstacle that matches beside it wear down. Unless a kind says otherwise, it stays where it is.</summary>
public abstract class Blocker : BaseElement
{
    public override bool Removable => true;
    public override bool RemoveOnRemoveNear => true;
    public override bool Falling => false;
    public override bool Moving => false;

    protected override bool Accepts(in RemoveElementOptions options) => options.BreaksBlockers;
}

/// <summary>A blocker that takes <see cref="Level"/> hits, each of which leaves a weaker copy.</summary>
public abstract class LayeredBlocker(int level) : Blocker
{
    public int Level { get; } = level;

    public override IElement Clone() => WithLevel(Level);

    public override IElement? NextState() => Level >= 2 ? WithLevel(Level - 1) : null;

    protected abstract IElement WithLevel(int level);
}
