/*
 * Approves or rejects an element by its runtime type, and for suns also by what they were swapped
 * with, so that each kind can be matched to its own way of removal.
 */
namespace Lumarok.Match3;

/// <summary>
/// The test looks at the element itself and not at its primary element, so a piece under a cover is
/// judged by the cover.
/// </summary>
public abstract class ElementKindGuard<TElement> : IGuard<IElement> where TElement : IElement
{
    public bool Approve(IElement element) => element is TElement;
}

public sealed class RemoveBombElementGuard : ElementKindGuard<Bomb>;

public sealed class RemovePlagueElementGuard : ElementKindGuard<Plague>;

public sealed class RemoveIceElementGuard : ElementKindGuard<IceDecorator>;

public sealed class RemoveDropBucketElementGuard : ElementKindGuard<DropBucket>;

public sealed class RemoveExtraMovesElementGuard : ElementKindGuard<ExtraMoves>;

public sealed class RemoveArtifactElementGuard : ElementKindGuard<Artifact>;

public sealed class RemoveSunElementGuard : IGuard<IElement, RemoveElementOptions>
{
    /// <summary>
    /// A null Reagent passes too, so a sun that was hit rather than swapped counts as a single sun.
    /// </summary>
    public bool Approve(IElement element, RemoveElementOptions options) => element is Sun && options.Reagent is not Sun;
}

public sealed class ComboRemoveSunElementGuard : IGuard<IElement, RemoveElementOptions>
{
    public bool Approve(IElement element, RemoveElementOptions options) => element is Sun && options.Reagent is Sun;
}

/// <summary>
/// Lets buckets and extra moves through too: they are gone by then, so a direct hit on them also reaches the floor.
/// </summary>
public sealed class RemoveOtherElementGuard : IGuard<IElement>
{
    public bool Approve(IElement element) => element is not (Bomb or Plague or Sun or IceDecorator);
}
