namespace Lumarok.Match3;

/// <summary>Each screw turns the ring around it, jumping over what cannot move and what an earlier screw has turned.</summary>
public sealed class TryActivateScrewsCommand(
    Game game,
    ScrewActivateSignal screwActivate,
    ScrewMovesUpdateSignal screwMovesUpdate,
    RequestGameIterationSignal requestIteration) : ICommand
{
    public void Execute()
    {
        if (!game.ScrewsActivationRequested || game.Finished || !game.FieldAtRest())
            return;

        game.ScrewsActivationRequested = false;
        game.ReleaseUI();
        HashSet<Slot> turned = [];
        foreach (var slot in game.Slots)
        {
            if (slot.Element is Screw screw)
                Turn(screw, turned);
        }

        game.ScrewsMovesCounter = 0;
        screwMovesUpdate.Fire(game.LevelSettings.ScrewFrequency);
    }

    private static bool IsValidElement(IElement? element) => element is null
        or ColoredElement or Trash or Bomb or Shell or Sun or IceDecorator or Artifact or ExtraMoves or BoxDecorator;

    private IElement[] Rotate(Slot[] ring, bool clockwise)
    {
        var pieces = Array.ConvertAll(ring, slot => slot.Element);
        var steps = Math.Max(0, game.LevelSettings.ScrewDistance) % ring.Length;
        var shift = clockwise ? ring.Length - steps : steps;
        for (var i = 0; i < ring.Length; i++)
            ring[i].SetElement(pieces[(i + shift) % ring.Length]);
        return SlotSwapper.ElementsOf(ring);
    }

    private void Turn(Screw screw, HashSet<Slot> turned)
    {
        var ring = screw.Slot.SideEightNodes
            .FindAll(slot => !turned.Contains(slot) && !slot.Water && IsValidElement(slot.Element)).ToArray();

        // A lone piece stays put and is not held: the next screw may want it, and two holders would let go twice, the
        // first setting the piece free to match while the second is still turning it.
        IElement[] moved = [];
        if (ring.Length > 1)
        {
            moved = Rotate(ring, screw.Reversed);
            turned.UnionWith(ring);
        }

        Array.ForEach(moved, element => element.Catch());
        game.LockUI();
        screwActivate.Fire(screw, moved, () => OnElementsMoved(moved));
    }

    private void OnElementsMoved(IElement[] elements)
    {
        game.ReleaseUI();
        Array.ForEach(elements, element => element.Release());
        requestIteration.Fire();
    }
}
