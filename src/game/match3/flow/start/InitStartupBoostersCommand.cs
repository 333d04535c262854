using Lumarok.Events;

namespace Lumarok.Match3;

/// <summary>Puts the chosen start boosters on the field at its first rest, or after the lessons if the level has any.</summary>
public sealed class InitStartupBoostersCommand(
    Game game,
    RandomSource random,
    Selection selection,
    ElementReplaceSignal elementReplace,
    RequestGameIterationSignal requestIteration,
    BombScoreCollectingSignal bombScoreCollecting,
    IEventsManager? events = null) : ICommand
{
    private const float PlacementInterval = 0.15f;

    // Pieces that found no room wait here for the next rest.
    private readonly Queue<IElement> _unusedBoosters = [];

    public void Execute()
    {
        if (game is { StartupBoosters.Length: > 0, StartupBoostersProcessed: false, SpawnStartupBoostersStarted: false }
            && game.FieldAtRest() && !TutorialIsActive())
        {
            PlaceAsync().Forget();
        }
    }

    private static IElement[] GetSpawningElementsByBoosterType(BoosterType booster) => booster switch
    {
        BoosterType.StartWithBombs => [new Bomb(2), new Bomb(2)],
        BoosterType.StartWithSun => [new Sun()],
        BoosterType.StartWithSunAndBombs => [new Sun(), new Bomb(3)],
        _ => throw new ArgumentException("Unknown booster type"),
    };

    private bool TutorialIsActive() => !game.CanSpawnStartupBoosters && game.GetCurrentMoveTutorial() is not null;

    private async Task PlaceAsync()
    {
        // With no chip to spare the flag stays set: the boosters are never placed, and the player keeps them.
        game.SpawnStartupBoostersStarted = true;
        List<Slot> slots = [.. game.Slots.Where(slot => game.IsSpareChip(slot.Element))];
        if (slots.Count == 0)
            return;

        if (_unusedBoosters.Count == 0)
            MakePieces();

        game.Animate(withUILocking: true);
        while (slots.Count > 0 && _unusedBoosters.TryDequeue(out var piece))
        {
            var slot = random.Draw(slots);
            var previous = slot.Element!;
            selection.Drop(previous);
            slot.SetElement(piece);
            piece.Catch();
            TryAddScoreFireworkEvent(piece);
            elementReplace.Fire(previous, piece, () => ElementReplaceCallBack(piece));

            // The pause comes between two pieces: after the last one the board is free at once.
            if (slots.Count == 0 || _unusedBoosters.Count == 0)
                break;

            await Wait.Seconds(PlacementInterval);

            // A level that starts with empty cells is still falling into place.
            slots.RemoveAll(slot => !game.IsSpareChip(slot.Element));
        }

        game.StartupBoostersProcessed = _unusedBoosters.Count == 0;
        game.Release(withUILocking: true);
        game.SpawnStartupBoostersStarted = false;

        // The last piece may have appeared already, and the rules have yet to see the field at rest.
        requestIteration.Fire();
    }

    private void TryAddScoreFireworkEvent(IElement booster)
    {
        if (booster is not Bomb bomb || events?.GetEvent<FireworkEvent>() is not { } firework)
            return;

        var points = firework.ProcessBombCreate(bomb.Level);
        if (points > 0)
            bombScoreCollecting.Fire(points, booster.Slot.Position);
    }

    private void ElementReplaceCallBack(IElement booster)
    {
        booster.Release();
        requestIteration.Fire();
    }

    private void MakePieces()
    {
        foreach (var piece in game.StartupBoosters.SelectMany(GetSpawningElementsByBoosterType))
            _unusedBoosters.Enqueue(piece);
        game.UsedStartupBoosters.AddRange(game.StartupBoosters);
    }
}

public sealed class CheckSpawnBoosterAfterTutorialCommand(Game game, RequestGameIterationSignal requestIteration) : ICommand
{
    public void Execute()
    {
        if (!game.IsLastCurrentMoveTutorial() || !game.CurrentMoveTutorialProcessed)
            return;

        game.CanSpawnStartupBoosters = true;
        requestIteration.Fire();
    }
}
