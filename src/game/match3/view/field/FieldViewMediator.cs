namespace Lumarok.Match3;

/// <summary>The bridge between the rules and the board: one view operation for each signal, and the pointer the other way.</summary>
public sealed class FieldViewMediator : Mediator<FieldView>
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly Player _player = null!;

    protected override void OnRegister()
    {
        ListenToMoves(View.Moves);
        ListenToRemovals(View.Removals);
        ListenToFeedback(View.Hints, View.Popups);
        ListenToScores(View.Scores);
        Listen(The<BoosterApplySignal>(), View.Boosters.ApplyBooster);
        Listen(The<ElementsSwappedSignal>(), View.Boosters.OnElementsSwapped);

        View.Input.SlotToggle += The<ToggleSlotSignal>().Fire;
        View.Input.DebugSlotToggle += cell =>
        {
            if (_player.CheatPanel)
                The<DebugRemoveElementSignal>().Fire(cell);
        };
        View.Initialize(_game.Field, _player.Level);
    }

    private void ListenToMoves(FieldMoves moves)
    {
        Listen(The<ElementFallingSignal>(), moves.FallElement);
        Listen(The<StopFallingSignal>(), moves.StopFallElement);
        Listen(The<ElementEmitSignal>(), moves.EmitElement);
        Listen(The<ElementsSwappingSignal>(), moves.SwapElements);
        Listen(The<FieldShufflingSignal>(), moves.ShuffleField);
        Listen(The<FloatRaiseUpSignal>(), moves.RaiseUpFloat);
        Listen(The<ScrewActivateSignal>(), moves.ActivateScrew);
        Listen(The<ScrewMovesUpdateSignal>(), moves.UpdateScrewMoves);
        Listen(The<SnowCannonFrostSignal>(), moves.FrostSnowCannon);
    }

    private void ListenToRemovals(FieldRemovals removals)
    {
        Listen(The<ElementRemovingSignal>(), removals.RemoveElement);
        Listen(The<ElementSpawnSignal>(), OnElementSpawn);
        Listen(The<ElementReplaceSignal>(), removals.ReplaceElement);
        Listen(The<ElementRecolorSignal>(), removals.RecolorElement);
        Listen(The<FloorRemovingSignal>(), removals.RemoveFloor);
        Listen(The<FloorSpawnSignal>(), OnFloorSpawn);
        Listen(The<MatchRemovingSignal>(), removals.RemoveMatch);
        Listen(The<FigureRemovingSignal>(), removals.RemoveFigure);
        Listen(The<BombElementRemovingSignal>(), removals.RemoveBombElement);
        Listen(The<SunElementRemovingSignal>(), removals.RemoveSunElement);
        Listen(The<ComboSunElementsRemovingSignal>(), removals.ComboRemoveSunElements);
        Listen(The<DropBucketElementRemovingSignal>(), removals.RemoveDropBucketElement);
        Listen(The<AccrueBonusEmitSignal>(), removals.EmitAccrueBonus);
    }

    private void ListenToFeedback(FieldHints hints, FieldPopups popups)
    {
        Listen(The<HintShowingSignal>(), hints.ShowHint);
        Listen(The<HintResetSignal>(), hints.CancelHint);
        Listen(The<ElementTouchedSignal>(), hints.TouchElement);
        Listen(The<ElementSelectionSignal>(), hints.SelectElement);
        Listen(The<SelectionResetSignal>(), hints.ResetSelection);
        Listen(The<BombRemovingAnimationSignal>(), popups.ShowBombRemovingAnimation);
        Listen(The<GameFinishingSignal>(), popups.ShowGameFinishingAnimation);
    }

    private void ListenToScores(FieldScores scores)
    {
        Listen(The<SunScoreCollectingStartSignal>(), scores.StartCollectSunScore);
        Listen(The<SunScoreCollectingFinishSignal>(), scores.FinishCollectSunScore);
        Listen(The<ComboSunScoreCollectingSignal>(), scores.CollectComboSunScore);
        Listen(The<BombScoreCollectingSignal>(), scores.CollectBombScore);
        Listen(The<CherryScoreCollectingSignal>(), scores.CollectCherryScore);
        Listen(The<BlueBerryScoreCollectingSignal>(), scores.CollectBlueBerryScore);
    }

    /// <summary>Brings up what a removal has left in the cell.</summary>
    private void OnElementSpawn(IElement element, Action onComplete) =>
        View.SpawnElement(element, withNestedAnimation: false, _ => onComplete());

    private void OnFloorSpawn(IFloor floor) => View.SpawnFloor(floor);

    private TSignal The<TSignal>()
        where TSignal : SignalBase => Node.Scene!.Container!.Resolve<TSignal>();
}
