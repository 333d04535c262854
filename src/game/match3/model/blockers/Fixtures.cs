namespace Lumarok.Match3;

/// <summary>Part of the level for good: nothing moves it and nothing removes it.</summary>
public abstract class Fixture : BaseElement
{
    public sealed override bool Falling => false;
    public sealed override bool Moving => false;
}

public sealed class PlagueFactory : Fixture
{
    public override IElement Clone() => new PlagueFactory();
}

/// <summary>Turns the pieces around it counter-clockwise, or clockwise when <see cref="Reversed"/>.</summary>
public sealed class Screw(bool reversed = false) : Fixture
{
    public bool Reversed { get; } = reversed;

    /// <summary>Moves before the first turn.</summary>
    public int InitialMoves { get; set; }

    public override IElement Clone() => new Screw(Reversed);
}

public abstract class SnowCannonBase : Fixture;

public abstract class SnowCannonActive : SnowCannonBase
{
    /// <summary>Where the latest shot goes.</summary>
    public Slot? SlotForFrost { get; set; }
}

public sealed class SnowCannon : SnowCannonActive
{
    public override IElement Clone() => new SnowCannon();
}

/// <summary>The top left cell of a cannon of two by two.</summary>
public sealed class SnowCannonBigMain : SnowCannonActive
{
    public override IElement Clone() => new SnowCannonBigMain();
}

public sealed class SnowCannonBigPart : SnowCannonBase
{
    public override IElement Clone() => new SnowCannonBigPart();
}
