namespace Lumarok.Match3;

/// <summary>The common way off the board, and the base of the kinds that have one of their own.</summary>
public class RemoveElementCommand : ICommand<IElement, RemoveElementOptions>
{
    [Inject] protected readonly Game Game = null!;
    [Inject] protected readonly Selection Selection = null!;
    [Inject] protected readonly RemoveElementSignal RemoveElement = null!;
    [Inject] protected readonly ElementRemovingSignal ElementRemoving = null!;
    [Inject] private readonly RemoveFloorSignal _removeFloor = null!;
    [Inject] private readonly RequestGameIterationSignal _requestIteration = null!;
    [Inject] private readonly ElementSpawnSignal _elementSpawn = null!;
    [Inject] private readonly NodeRemovedSignal _nodeRemoved = null!;

    public virtual void Execute(IElement element, RemoveElementOptions options)
    {
        if (element.Removable && element.CanBeRemoved(options))
        {
            Selection.Drop(element);
            InternalExecute(element, options);
        }
        else if (options.RecoilSource is null && element.Slot.Floor is { } floor)
        {
            // A direct hit that the element refuses goes through to the floor.
            _removeFloor.Fire(floor, options);
        }
    }

    protected virtual void InternalExecute(IElement element, RemoveElementOptions options)
    {
        element.Remove();
        if (options.Quick)
            return;

        var leavesNextState = !options.IgnoreNextState;
        options = options with { IgnoreNextState = false };
        RemoveSideElements(element, options);
        if (!options.Silent)
            ElementRemoving.Fire(element, Game.IsTargetElement(element), () => OnElementRemoved(element, options));
        if (leavesNextState)
            SpawnNextState(element);
        if (options.Silent)
            OnElementRemoved(element, options);
    }

    protected virtual void OnElementRemoved(IElement element, RemoveElementOptions options)
    {
        var slot = element.Slot;
        _nodeRemoved.Fire(element, slot, options);
        if (slot.Element == element)
            slot.SetElement(null);
        element.Dispose();
        _requestIteration.Fire();
    }

    protected void OnElementSpawned(IElement element)
    {
        element.Release();
        _requestIteration.Fire();
    }

    /// <summary>The slot holds the next layer, caught, while the old one is still on its way out.</summary>
    protected void SpawnNextState(IElement element)
    {
        if (element.NextState() is not { } next)
            return;

        element.Slot.SetElement(next);
        next.Catch();
        _elementSpawn.Fire(next, () => OnElementSpawned(next));
    }

    /// <summary>Passes the hit on to the floor below and to the side neighbours, whatever walls lie between.</summary>
    protected void RemoveSideElements(IElement element, RemoveElementOptions options)
    {
        var recoil = options with { Silent = false, RecoilSource = element };
        if (element.Slot.Floor is { RemoveOnRemoveOver: true } floor)
            _removeFloor.Fire(floor, recoil);

        foreach (var side in element.Slot.SideFourNodes)
        {
            if (side.Element is { RemoveOnRemoveNear: true } neighbour)
                RemoveElement.Fire(neighbour, recoil);
        }
    }
}
