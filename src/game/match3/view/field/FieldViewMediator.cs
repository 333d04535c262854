/*
 * Joins the level's signals to the board view for as long as the mediator is registered. Signals
 * from the rules go mostly straight to view methods, while spawns pass through small adapters
 * here. In the other direction, the view's slot toggles are fired as a signal, and debug toggles
 * become a removal when the player's cheat panel flag is set. Registration connects both
 * directions first and builds the board last.
 */
namespace Lumarok.Match3;

/// <summary>The bridge between the rules and the board: one view operation for each signal, and the pointer the other way.</summary>
public sealed class FieldViewMediator : Mediator<FieldView>
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly Player _player = null!;

    protected override void OnRegister()
    {
        Listen(The<ElementReplaceSignal>(), View.ReplaceElement);
        Listen(The<HintShowingSignal>(), View.ShowHint);
        Listen(The<HintResetSignal>(), View.CancelHint);
        Listen(The<ElementFallingSignal>(), View.FallElement);
        Listen(The<ElementEmitSignal>(), View.EmitElement);
        Listen(The<FigureRemovingSignal>(), View.RemoveFigure);
        Listen(The<MatchRemovingSignal>(), View.RemoveMatch);
        Listen(The<ElementSelectionSignal>(), View.SelectElement);
        Listen(The<SelectionResetSignal>(), View.ResetSelection);
        Listen(The<ElementTouchedSignal>(), View.TouchElement);
        Listen(The<AccrueBonusEmitSignal>(), View.EmitAccrueBonus);
        Listen(The<FieldShufflingSignal>(), View.ShuffleField);
        Listen(The<GameFinishingSignal>(), View.ShowGameFinishingAnimation);
        Listen(The<ElementRemovingSignal>(), View.RemoveElement);
        Listen(The<ElementSpawnSignal>(), OnElementSpawn);
        Listen(The<FloorRemovingSignal>(), View.RemoveFloor);
        Listen(The<FloorSpawnSignal>(), OnFloorSpawn);
        Listen(The<ElementsSwappingSignal>(), View.SwapElements);
        Listen(The<ElementsSwappedSignal>(), View.OnElementsSwapped);
        Listen(The<BombElementRemovingSignal>(), View.RemoveBombElement);
        Listen(The<BombRemovingAnimationSignal>(), View.ShowBombRemovingAnimation);
        Listen(The<SunElementRemovingSignal>(), View.RemoveSunElement);
        Listen(The<ComboSunElementsRemovingSignal>(), View.ComboRemoveSunElements);
        Listen(The<DropBucketElementRemovingSignal>(), View.RemoveDropBucketElement);
        Listen(The<SnowCannonFrostSignal>(), View.FrostSnowCannon);
        Listen(The<BoosterApplySignal>(), View.ApplyBooster);
        Listen(The<FloatRaiseUpSignal>(), View.RaiseUpFloat);
        Listen(The<ScrewActivateSignal>(), View.ActivateScrew);
        Listen(The<ScrewMovesUpdateSignal>(), View.UpdateScrewMoves);
        Listen(The<ElementRecolorSignal>(), View.RecolorElement);
        Listen(The<SunScoreCollectingStartSignal>(), View.StartCollectSunScore);
        Listen(The<SunScoreCollectingFinishSignal>(), View.FinishCollectSunScore);
        Listen(The<ComboSunScoreCollectingSignal>(), View.CollectComboSunScore);
        Listen(The<BombScoreCollectingSignal>(), View.CollectBombScore);
        Listen(The<CherryScoreCollectingSignal>(), View.CollectCherryScore);
        Listen(The<BlueBerryScoreCollectingSignal>(), View.CollectBlueBerryScore);
        Listen(The<StopFallingSignal>(), View.StopFallElement);

        // Resolved once and kept, so that the handler removed at the end has the same target as
        // the one added here. Removing a delegate bound to another signal instance would leave
        // this one attached.
        var toggle = The<ToggleSlotSignal>();
        View.SlotToggle += toggle.Fire;
        View.Input.DebugSlotToggle += OnDebugSlotToggle;
        // These two are plain events subscribed with +=, so each needs its own matching removal
        // when the mediator ends.
        AtEnd(() =>
        {
            View.SlotToggle -= toggle.Fire;
            View.Input.DebugSlotToggle -= OnDebugSlotToggle;
        });
        // Comes after the subscriptions, so that a signal or a touch raised while the board is
        // being set up already has its handler.
        View.Initialize(_game.Field, _player.Level);
    }

    private void OnDebugSlotToggle(Vector2Int cell)
    {
        // Read at each debug toggle rather than at registration, so a change of the flag takes
        // effect on the next one. With the flag off the cell is dropped silently.
        if (_player.CheatPanel)
            The<DebugRemoveElementSignal>().Fire(cell);
    }

    /// <summary>Brings up what a removal has left in the cell.</summary>
    private void OnElementSpawn(IElement element, Action onComplete) =>
        View.SpawnElement(element, withNestedAnimation: false, _ => onComplete());

    private void OnFloorSpawn(IFloor floor) => View.SpawnFloor(floor);

    /// <summary>
    /// Looks the signal up by type in the scene's container. The node must already be in a scene
    /// that has a container, so call it from registration onwards and not from a constructor.
    /// </summary>
    private TSignal The<TSignal>()
        where TSignal : SignalBase => Node.Scene!.Container!.Resolve<TSignal>();
}
