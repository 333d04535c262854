/*
 * Puts a new element in each empty, unlocked emitter. The element stays in the moving state until
 * the signal's continuation brings it to rest, then starts a pass of falling and requests an
 * iteration.
 */
namespace Lumarok.Match3;

public sealed class FillFieldCommand(
    Game game,
    Generator generator,
    ElementEmitSignal elementEmit,
    FallFieldSignal fallField,
    RequestGameIterationSignal requestIteration) : ICommand
{
    private static readonly LevelData.ElementType[] Artifacts = [LevelData.ElementType.Artifact];

    public void Execute()
    {
        foreach (var slot in game.Slots)
        {
            if (slot is { Emitter: true, Element: null, LockedForFall: false })
                Emit(slot);
        }
    }

    /// <summary>What the generator is told for this emitter: a slot where honey may not be delivered gets no list.</summary>
    public static IReadOnlyList<LevelData.ElementType>? CollectExcludedElementTypes(Slot slot) =>
        slot.IsForbiddenDelivery ? null : Artifacts;

    private void Emit(Slot slot)
    {
        var element = generator.Get(CollectExcludedElementTypes(slot));
        // Lets FallFieldCommand report a landing for a piece that finds no way out of its emitter.
        element.JustEmitted = true;
        slot.SetElement(element);
        element.Move();
        elementEmit.Fire(element, () => OnElementEmitCompleted(element));
    }

    private void OnElementEmitCompleted(IElement element)
    {
        // Must come before the falling signal, as a pass skips any piece that is still busy.
        element.NotifyMoveCompleted();
        fallField.Fire();
        requestIteration.Fire();
    }
}
