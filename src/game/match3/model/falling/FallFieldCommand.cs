namespace Lumarok.Match3;

/// <summary>Moves every element that can fall by one slot. The end of each step runs the next pass.</summary>
public sealed class FallFieldCommand(
    Game game,
    GameSettings settings,
    Selection selection,
    ElementFallingSignal elementFalling,
    StopFallingSignal stopFalling,
    RequestGameIterationSignal requestIteration) : ICommand
{
    private readonly ColumnSurvey _survey = new(game);
    private readonly FallRoutes _routes = new(game);

    // Counts the passes begun, so that a pass can tell when another has run inside one of its steps.
    private int _passes;

    public void Execute() => Fall();

    private void Fall()
    {
        game.FirstElementRemoved |= game.FirstFallDone;
        game.FirstFallDone = true;
        _survey.Update();
        var pass = ++_passes;
        var slots = game.Slots;
        _routes.Begin(slots);

        // From the bottom up, so that what has just moved lies behind the pass and takes one step only. A piece can
        // move only into an empty slot, so the pass looks only at the slots above the empty ones and at the emitters;
        // a pass run inside a step leaves the rest of this one to look at every slot.
        for (var i = 0; i < slots.Length; i++)
        {
            if (!_routes.MayMove(i) && _passes == pass)
                continue;

            var slot = slots[i];
            if (slot.Piece is not { NotBusy: true, Falling: true } element)
                continue;

            if (FindExitNode(slot) is { } exit)
            {
                StartStep(element, exit);
                _routes.Emptied(i);
            }
            else if (slot.Emitter && element.JustEmitted)
            {
                element.JustEmitted = false;
                stopFalling.Fire(element, null);
            }
        }
    }

    private ExitNode? FindExitNode(Slot slot)
    {
        foreach (var exit in slot.ExitNodes)
        {
            if (exit.Slot.LockedForFall)
                return null;
            if (exit.Slot.Element is not null)
                continue;

            // An element slides only if it will not fall straight and nothing is coming down into the gap.
            if (exit.Type != ExitNodeType.Side || !(_survey.MustFall(slot) || _survey.IsFed(exit.Slot)))
                return exit;
        }

        return null;
    }

    private void StartStep(IElement element, ExitNode exit)
    {
        if (element.FallBlocking)
            element.Slot.LockFall(settings.FallingLockTime);

        _survey.Keep(element.Slot);
        _survey.Keep(exit.Slot);
        exit.Slot.SwapElement(element.Slot);
        element.Move();
        selection.Drop(element);
        game.FallingElements++;
        elementFalling.Fire(element, exit.Type == ExitNodeType.Portal, () => OnElementMovingCompleted(element));
    }

    private void OnElementMovingCompleted(IElement element)
    {
        element.NotifyMoveCompleted();
        Fall();

        var hasLanded = element.NotBusy && (!_survey.MustFall(element.Slot) || _survey.IsFed(element.Slot));
        if (hasLanded)
            stopFalling.Fire(element, null);
        if (--game.FallingElements == 0)
            requestIteration.Fire();
    }
}
