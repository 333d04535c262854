namespace Lumarok.Match3;

/// <summary>Describes one hit. The default is an ordinary removal by a match.</summary>
public readonly record struct RemoveElementOptions
{
    /// <summary>Part of a blast or a booster's hit, which does not carry over to the blockers beside it.</summary>
    public bool Secondary { get; init; }

    /// <summary>The developer's tap, which kinds that would refuse accept.</summary>
    public bool Sudo { get; init; }

    /// <summary>No animation of its own: the removal completes at once.</summary>
    public bool Silent { get; init; }

    /// <summary>The win is being skipped: elements are only marked as removed.</summary>
    public bool Quick { get; init; }

    /// <summary>The slot is about to get another element, so nothing is left behind in it.</summary>
    public bool IgnoreNextState { get; init; }

    /// <summary>The bomb or sun that causes the removal.</summary>
    public IElement? Source { get; init; }

    /// <summary>What the element was swapped with.</summary>
    public IElement? Reagent { get; init; }

    /// <summary>The neighbour, or for a floor the element on it, whose removal passed the hit on.</summary>
    public IElement? RecoilSource { get; init; }

    public BoosterType? Booster { get; init; }

    /// <summary>More than a match: enough for rock and stone.</summary>
    public bool IsForceful => Booster is not null || Source is Bomb or Sun || Sudo;

    /// <summary>Any direct hit, or the side hit of a matched piece or a sun.</summary>
    public bool BreaksBlockers =>
        RecoilSource is null || (RecoilSource is ColoredElement or Sun && !Secondary && Booster != BoosterType.Shovel);
}
