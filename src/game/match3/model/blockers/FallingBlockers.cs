/*
 * Blockers that override the default of staying put: all of them fall, and trash and extra moves
 * set Moving too. Those with layers return a copy one level lower from NextState, or null once
 * Level is 1 or less.
 */
namespace Lumarok.Match3;

public sealed class Dirt(int level = 0, int? skin = null) : LayeredBlocker(level)
{
    public const int SkinVariants = 3;

    public int Skin { get; } = skin ?? DrawSkin(SkinVariants);

    public override bool Falling => true;
    public override bool FallBlocking => false;

    public override IElement Clone() => new Dirt(Level, Skin);

    protected override IElement WithLevel(int level) => new Dirt(level);
}

public sealed class Treasure(int level = 0, int? skin = null) : LayeredBlocker(level)
{
    public int Skin { get; } = skin ?? DrawSkin(Dirt.SkinVariants);

    public override bool Falling => true;
    public override bool FallBlocking => false;

    /// <summary>
    /// Hands Skin on, and the inherited Clone goes through here too, so a treasure keeps its look
    /// through copies and hits; Dirt draws a new one after a hit.
    /// </summary>
    protected override IElement WithLevel(int level) => new Treasure(level, Skin);
}

public sealed class Trash(int level = 0) : LayeredBlocker(level)
{
    public override bool Falling => true;
    public override bool Moving => true;

    protected override IElement WithLevel(int level) => new Trash(level);
}

/// <summary>Matches do nothing to it.</summary>
public sealed class Rock(int level = 0) : LayeredBlocker(level)
{
    public override bool RemoveOnRemoveNear => false;
    public override bool Falling => true;

    /// <summary>
    /// Replaces the BreaksBlockers test outright rather than adding to it: only IsForceful decides.
    /// </summary>
    protected override bool Accepts(in RemoveElementOptions options) => options.IsForceful;

    protected override IElement WithLevel(int level) => new Rock(level);
}

public sealed class ExtraMoves(int extra) : Blocker
{
    /// <summary>The moves that it gives.</summary>
    public int Extra { get; } = extra;

    public override bool Falling => true;
    public override bool Moving => true;

    public override IElement Clone() => new ExtraMoves(Extra);
}
