namespace Lumarok.Match3;

/// <summary>Each screw turns the ring around it, jumping over what cannot move and what an earlier screw has turned.</summary>
public sealed class TryActivateScrewsCommand(
    Game game,
    ScrewActivateSignal screwActivate,
    ScrewMovesUpdateSignal screwMovesUpdate,
    RequestGameIterationSignal requestIteration) : ICommand
{
    private readonly Dictionary<IElement, Screw> _holders = [];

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
        IElement[] moved;
        if (ring.Length > 1)
        {
            moved = Rotate(ring, screw.Reversed);
            turned.UnionWith(ring);
        }
        else
        {
            // A lone piece stays put, and a later screw of this run may still turn it.
            moved = SlotSwapper.ElementsOf(ring);
        }

        // A piece held by two screws is let go by the last of them only, so that it cannot match while still turning.
        foreach (var element in moved)
        {
            element.Catch();
            _holders[element] = screw;
        }

        game.LockUI();
        screwActivate.Fire(screw, moved, () => OnElementsMoved(screw, moved));
    }

    private void OnElementsMoved(Screw screw, IElement[] elements)
    {
        game.ReleaseUI();
        foreach (var element in elements)
        {
            if (_holders.TryGetValue(element, out var holder) && holder == screw)
            {
                _holders.Remove(element);
                element.Release();
            }
        }

        requestIteration.Fire();
    }
}
