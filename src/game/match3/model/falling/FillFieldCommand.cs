namespace Lumarok.Match3;

public sealed class FillFieldCommand(
    Game game,
    Generator generator,
    ElementEmitSignal elementEmit,
    FallFieldSignal fallField,
    RequestGameIterationSignal requestIteration) : ICommand
{
    public void Execute()
    {
        foreach (var slot in game.Slots)
        {
            if (slot is { Emitter: true, Element: null, LockedForFall: false })
                Emit(slot);
        }
    }

    private void Emit(Slot slot)
    {
        var element = generator.Get(allowArtifact: !slot.IsForbiddenDelivery);
        element.JustEmitted = true;
        slot.SetElement(element);
        element.Move();
        elementEmit.Fire(element, () =>
        {
            element.NotifyMoveCompleted();
            fallField.Fire();
            requestIteration.Fire();
        });
    }
}
