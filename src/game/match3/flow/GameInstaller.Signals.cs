/*
 * Declares signals that commands and listeners may use without a command being bound to them.
 * InstallBindings calls both methods before it binds commands, and calls them for board-only play
 * too, so the board can fire these signals with nothing beyond it attached. Being listed here does
 * not rule out a command: BindLevel adds some to CompleteLevelSignal, LoseLevelSignal,
 * ApplyBoosterSignal and BoosterApplySignal.
 */
namespace Lumarok.Match3;

// Signals that may have no command in the table. All others are declared by their first line there.
public sealed partial class GameInstaller
{
    private void DeclareBoardSignals()
    {
        Declare<ElementTouchedSignal>();
        Declare<ElementSelectionSignal>();
        Declare<SelectionResetSignal>();
        Declare<HintShowingSignal>();
        Declare<HintResetSignal>();
        Declare<ElementsSwappingSignal>();
        Declare<ElementsSwappedSignal>();
        Declare<MovesUpdateSignal>();

        Declare<ElementEmitSignal>();
        Declare<ElementFallingSignal>();
        Declare<StopFallingSignal>();
        Declare<FieldShufflingSignal>();

        Declare<MatchRemovingSignal>();
        Declare<FigureRemovingSignal>();
        Declare<BonusElementSpawningSignal>();
        Declare<ElementRemovingSignal>();
        Declare<ElementSpawnSignal>();
        Declare<FloorRemovingSignal>();
        Declare<FloorSpawnSignal>();
        Declare<DropBucketElementRemovingSignal>();
        Declare<TaskCollectSignal>();
        Declare<TaskUpdateSignal>();

        Declare<BombRemovingAnimationSignal>();
        Declare<BombElementRemovingSignal>();
        Declare<BombElementRemovingQuickSignal>();
        Declare<SunElementRemovingSignal>();
        Declare<SunElementRemovingStartedSignal>();
        Declare<SunElementRemovingFinishedSignal>();
        Declare<SunElementRemovingQuickSignal>();
        Declare<ComboSunElementsRemovingSignal>();
        Declare<ComboSunElementsRemovingStartedSignal>();

        Declare<AccrueBonusCollectingSignal>();
        Declare<AccrueBonusProgressSignal>();
        Declare<AccrueBonusEmitSignal>();
        // BindLevel gives this signal its ApplyBoosterCommand, so in board-only play it is
        // declared but runs nothing.
        Declare<ApplyBoosterSignal>();
        Declare<BoosterActivationSignal>();
        Declare<BoosterDeactivationSignal>();
        Declare<BoosterApplySignal>();
        Declare<BoosterAppliedSignal>();

        Declare<ElementReplaceSignal>();
        Declare<ElementRecolorSignal>();
        Declare<SnowCannonFrostSignal>();
        Declare<ScrewMovesUpdateSignal>();
        Declare<ScrewActivateSignal>();
        Declare<FloatRaiseUpSignal>();
    }

    private void DeclareLevelSignals()
    {
        // FireSignalCommand sends GameInitedSignal and GameStartedSignal as the last step of
        // InitGameSignal and StartGameSignal, so their listeners run after the set-up steps.
        Declare<GameInitedSignal>();
        Declare<GameStartedSignal>();
        Declare<GameTutorialShowSignal>();
        Declare<LevelFetchedSignal>();
        Declare<LevelFetchingErrorSignal>();

        Declare<EndMovesSignal>();
        Declare<EndFloatsMovesSignal>();
        Declare<GameFinishingSignal>();
        // ExitLevelWindowMediator listens to this signal and to LoseLevelSignal to close its
        // window, apart from the commands that BindLevel binds to them.
        Declare<CompleteLevelSignal>();
        Declare<LoseLevelSignal>();
        Declare<LevelCompletedSignal>();
        Declare<EndlessLevelCompletedSignal>();
        Declare<DayLevelCompletedSignal>();
        Declare<LevelLoseSignal>();
        Declare<DayLevelLoseSignal>();

        // Declared even in board-only play, where the events' installer is left out.
        Declare<BombScoreCollectingSignal>();
        Declare<SunScoreCollectingStartSignal>();
        Declare<SunScoreCollectingFinishSignal>();
        Declare<ComboSunScoreCollectingSignal>();
        Declare<CherryScoreCollectingSignal>();
        Declare<BlueBerryScoreCollectingSignal>();
    }
}
