using Lumarok.Match3;

namespace Lumarok.Events;

public sealed class InitCrownBoostersCommand(Game game, IEventsManager events, PlaceStreakBoostersCommand place) : ICommand
{
    public void Execute()
    {
        if (game.CrownBoostersProcessed || !place.FieldIsReady)
            return;

        game.CrownBoostersProcessed = true;
        place.Execute(events.GetEvent<CrownEvent>());
    }
}

public sealed class InitMedalBoostersCommand(Game game, IEventsManager events, PlaceStreakBoostersCommand place) : ICommand
{
    public void Execute()
    {
        if (game.MedalBoostersProcessed || !place.FieldIsReady)
            return;

        game.MedalBoostersProcessed = true;
        place.Execute(events.GetEvent<MedalEvent>());
    }
}

/// <summary>Turns random chips into the bonus pieces of the streak's stage, one after another.</summary>
public sealed class PlaceStreakBoostersCommand(
    Game game,
    RandomSource random,
    ElementReplacer replacer,
    RequestGameIterationSignal requestIteration,
    ProcessBonusElementSpawningInFireworksEventCommand? scoreFirework = null) : ICommand<WinStreakEvent?>
{
    private const float PlacementInterval = 0.15f;

    /// <summary>A lesson needs the field as it was drawn, so the pieces wait for a move without one.</summary>
    public bool FieldIsReady => game.FieldAtRest() && game.GetCurrentMoveTutorial() is null;

    public void Execute(WinStreakEvent? streak)
    {
        if (game.LevelType == LevelType.MainChain && streak is { Runned: true, StageInLevel: > 0 })
            PlaceAsync(streak, streak.StageInLevel).Forget();
    }

    // Unlike a start booster, these may take the place of a chip that a goal wants.
    private List<Slot> SelectSlotsForBoostersSpawn() =>
        [.. game.Slots.Where(slot => slot.Element is Chip { NotBusy: true } and not MarkedChip)];

    private async Task PlaceAsync(WinStreakEvent streak, int stage)
    {
        var slots = SelectSlotsForBoostersSpawn();
        game.UsedBoosters.AddRange(streak.GetEmulatedBoosterTypesByStage(stage));
        game.Animate(withUILocking: true);
        foreach (var piece in (streak.GetBoostersByStage(stage) ?? []).Take(slots.Count))
        {
            replacer.Replace(random.Draw(slots), piece, onPlaced: () => scoreFirework?.Execute(piece));
            await Wait.Seconds(PlacementInterval);
        }

        game.Release(withUILocking: true);

        // The last piece may have appeared already, and the rules have yet to see the field at rest.
        requestIteration.Fire();
    }
}
