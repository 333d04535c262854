/*
 * Builds the table that maps a level's signals to the commands they run, and binds the objects
 * those commands need. InstallBindings declares the free signals, then BindBoard writes the
 * board's lines, then BindLevel adds to them unless BoardOnly is set. A line in BindLevel lands
 * after the board's commands for the same signal, or among them where Before names one. To know
 * the real order for InitGameSignal, MainIterationSignal, MoveMadeSignal or SceneStartSignal, read
 * both halves.
 */
using Lumarok.Events;

namespace Lumarok.Match3;

/// <summary>
/// The wiring of a level. A signal's commands run in the order written here, and the rules depend on that order.
/// </summary>
public sealed partial class GameInstaller : Installer
{
    /// <summary>
    /// Leaves out every line that reaches beyond the board: to the profile, the store, events, lessons and other scenes.
    /// What remains needs only <see cref="GameSettings"/>, so tools can play levels by the thousand.
    /// </summary>
    public bool BoardOnly { get; init; }

    /// <summary>
    /// BindBoard has to come before BindLevel: the Before calls name commands that the board's
    /// lines have put in the table, and plain Run calls are added behind them. With the two
    /// swapped, LoadAudioStateCommand would precede GameSceneStartCommand.
    /// </summary>
    protected override void InstallBindings()
    {
        Install<SceneSignalKernelInstaller>();
        DeclareBoardSignals();
        DeclareLevelSignals();
        BindBoard();
        if (!BoardOnly)
            BindLevel();
    }

    /// <summary>The board's own table: its state and rules, from set-up to the request to finish.</summary>
    private void BindBoard()
    {
        BindState();
        On<SceneStartSignal>().Run<GameSceneStartCommand>();
        BindSetUp();
        BindMainIteration();
        BindRemoval();
        BindMoves();
        BindBoosters();
        BindHints();
        BindLevelEnd();
    }

    /// <summary>
    /// The level's table: what reaches beyond the board. A step that the rules need in the middle of a board's line names
    /// the board's command that it goes before. The events' own commands come last of all.
    /// </summary>
    private void BindLevel()
    {
        On<SceneStartSignal>().Run<LoadAudioStateCommand>();
        Bind<LevelExit>();
        On<ReloadSceneSignal>().Run<ReloadSceneCommand>();
        On<ToggleEffectsStateSignal>().Run<ToggleEffectsStateCommand>();
        On<ToggleMusicStateSignal>().Run<ToggleMusicStateCommand>();
        On<SwitchLocaleSignal>().Run<SwitchLocaleCommand>();
        On<SwitchSceneSignal>().Run<SwitchSceneCommand>();
        On<PrefetchLevelDataSignal>().Run<PrefetchLevelDataCommand>();
        On<SwitchToGameSignal>().Run<SwitchToGameCommand>();
        On<SwitchToLobbySignal>().Run<SwitchToLobbyCommand>().Run<RevertBonusesEventsCommand>().Run<ActualizeEventsCommand>();

        // Events take in the new level after the board's set-up steps, but before listeners of
        // GameInitedSignal hear of it.
        On<InitGameSignal>().Before<FireSignalCommand<GameInitedSignal>>().Run<ProcessGameInitInEventsCommand>();
        // The bot acts before TryFinishGameCommand, so it can fire SaveFloatsSignal, or hold a
        // finished field while the next level loads, before that command runs.
        On<MainIterationSignal>().Before<TryFinishGameCommand>().Run<ProcessGameFinishWithBotCommand>();
        On<MainIterationSignal>().Before<SpreadPlagueCommand>().Run<CheckForMovesCommand>();
        On<MainIterationSignal>().Before<MakeMoveWithBotCommand>().Run<TryShowTutorialCommand>();

        // With these lines a move runs TakeMoveCommand, OpenGameCommand, TakePlayerLifeCommand,
        // TakeStartupBoostersCommand, the plague, ice and rainbow floor requests,
        // LockFieldForTutorialCommand, FloatsProcessMoveCommand, ScrewsProcessMoveCommand and last
        // ProcessGameStartInEventsCommand.
        On<MoveMadeSignal>().Before<RequestPlagueSpreadCommand>()
            .Run<OpenGameCommand>()
            .Run<TakePlayerLifeCommand>()
            .Run<TakeStartupBoostersCommand>();
        On<MoveMadeSignal>().Before<FloatsProcessMoveCommand>().Run<LockFieldForTutorialCommand>();
        On<MoveMadeSignal>().Run<ProcessGameStartInEventsCommand>();

        On<BuyBoosterSignal>().Run<BuyBoosterCommand>();
        On<ActivateBoosterSignal>().Run<ActivateBoosterCommand>();
        On<ApplyBoosterSignal>().Run<ApplyBoosterCommand>();
        // A booster runs the same OpenGameCommand as a move, so a level can be opened before any
        // move is made.
        On<BoosterApplySignal>().Run<OpenGameCommand>();
        Bind<GameTutorialController.Factory>();

        // Moves are bought for money the same way as the store's packs.
        Install<StoreInstaller>();
        Bind<MovesShop>();
        On<BuyMovesSignal>().Run<BuyMovesCommand>();
        On<BuyDirectMovesSignal>().Run<BuyDirectMovesCommand>();
        On<RejectMovesBuyingSignal>().Run<RejectMovesBuyingCommand>();
        On<BuyFloatsMovesSignal>().Run<BuyFloatsMovesCommand>();
        On<RejectFloatsMovesBuyingSignal>().Run<RejectFloatsMovesBuyingCommand>();

        Bind<LevelRewardCalculator>();
        // When guards only the Run just before it, so the events' step has no condition, and
        // CompleteLevelCommand runs once for each of its three guards that passes. The guards must
        // exclude each other, or one win would be processed twice.
        On<CompleteLevelSignal>()
            .Run<ProcessLevelCompleteInEventsCommand>()
            .Run<CompleteLevelCommand>().When<MainChainLevelGuard>()
            .Run<CompleteLevelCommand>().When<RaccoonLevelGuard>()
            .Run<CompleteLevelCommand>().When<TreasureLevelGuard>()
            .Run<CompleteEndlessLevelCommand>().When<EndlessLevelGuard>()
            .Run<CompleteDayLevelCommand>().When<DayLevelGuard>();
        On<LoseLevelSignal>()
            .Run<ProcessLevelLoseInEventsCommand>()
            .Run<LoseLevelCommand>().When<MainChainLevelGuard>()
            .Run<LoseLevelCommand>().When<RaccoonLevelGuard>()
            .Run<LoseLevelCommand>().When<TreasureLevelGuard>()
            .Run<LoseLevelCommand>().When<EndlessLevelGuard>()
            .Run<LoseDayLevelCommand>().When<DayLevelGuard>();
        On<TakeEventRewardSignal>().Run<TakeEventRewardCommand>();

        Install<LevelEventsInstaller>();
    }

    private void BindState()
    {
        Bind<Game>();
        Bind<MatchFinder>();
        Bind<MovesFinder>();
        Bind<Generator>();
        Bind<FieldMixer>();
        Bind<Selection>();
        Bind<SlotSwapper>();
        Bind<ElementReplacer>();
    }

    private void BindSetUp()
    {
        // Level data is dealt with before the field, the field before tasks and mechanics, and
        // GameInitedSignal goes out last, when these steps have run.
        On<InitGameSignal>()
            .Run<GenerateRandomLevelDataCommand>()
            .Run<LoadLevelDataCommand>()
            .Run<PrepareFieldCommand>()
            .Run<InitTasksCommand>()
            .Run<InitFloatsCommand>()
            .Run<InitPlagueCommand>()
            .Run<InitSnowCannonCommand>()
            .Run<InitScrewsCommand>()
            .Run<InitRainbowFloorCommand>()
            .Run<FireSignalCommand<GameInitedSignal>>();

        On<StartGameSignal>()
            .Run<StartGameCommand>()
            .Run<RequestGameIterationCommand>()
            .Run<FireSignalCommand<GameStartedSignal>>();
    }

    private void BindMainIteration()
    {
        On<GameTickSignal>()
            .Run<UpdateSlotsLockTimersCommand>()
            .Run<UpdateHintTimerCommand>()
            .Run<MainIterationCommand>();
        On<RequestGameIterationSignal>().Run<RequestGameIterationCommand>();

        // Falling, filling and exploding come first, so the checks for the finish, tasks and
        // shuffling see the field as this pass left it. FieldAtRestGuard stands on the ice and
        // at-rest commands separately; a step without a When has to check for itself whether it is
        // its turn, as MakeMoveWithBotCommand does.
        On<MainIterationSignal>()
            .Run<ResetHintCommand>()
            .Run<InitStartupBoostersCommand>()
            .Run<CheckFieldStateArtifactsCommand>()
            .Run<FallFieldCommand>()
            .Run<FillFieldCommand>()
            .Run<ExplodeFieldCommand>()
            .Run<TrySpawnAccruedBonus>()
            .Run<TryFinishGameCommand>()
            .Run<CheckTasksCompletionCommand>()
            .Run<CheckNeedShuffleFieldCommand>()
            .Run<FloatsProcessMoveOverCommand>()
            .Run<RainbowFloorProcessMoveOverCommand>()
            .Run<TryActivateScrewsCommand>()
            .Run<SpreadPlagueCommand>().When<PlagueRestGuard>()
            .Run<SpreadIceCommand>().When<FieldAtRestGuard>()
            .Run<FieldAtRestCommand>().When<FieldAtRestGuard>()
            .Run<MakeMoveWithBotCommand>();

        On<FallFieldSignal>().Run<FallFieldCommand>();
        On<ShuffleFieldSignal>().Run<ShuffleFieldCommand>();
        On<ActivateBotModeSignal>().Run<ActivateBotModeCommand>();
    }

    private void BindRemoval()
    {
        On<HitSlotSignal>().Run<HitSlotCommand>();
        // The kinds of element are told apart by guards alone. The last line is no automatic else:
        // RemoveOtherElementGuard decides for itself, so a new kind with its own command must also
        // be refused there, or two commands would handle it.
        On<RemoveElementSignal>()
            .Run<RemoveBombElementCommand>().When<RemoveBombElementGuard>()
            .Run<RemoveSunElementCommand>().When<RemoveSunElementGuard>()
            .Run<ComboRemoveSunElementCommand>().When<ComboRemoveSunElementGuard>()
            .Run<RemovePlagueElementCommand>().When<RemovePlagueElementGuard>()
            .Run<RemoveIceElementCommand>().When<RemoveIceElementGuard>()
            .Run<RemoveDropBucketElementCommand>().When<RemoveDropBucketElementGuard>()
            .Run<RemoveExtraMovesElementCommand>().When<RemoveExtraMovesElementGuard>()
            .Run<RemoveElementCommand>().When<RemoveOtherElementGuard>();
        On<RemoveArtifactSignal>().Run<RemoveArtifactElementCommand>().When<RemoveArtifactElementGuard>();
        On<RemoveFloorSignal>().Run<RemoveFloorCommand>();
        On<DebugRemoveElementSignal>().Run<DebugRemoveElementCommand>();
        On<NodeRemovedSignal>().Run<UpdateTasksCommand>();
        On<SaveFloatsSignal>().Run<SaveFloatsCommand>();
    }

    private void BindMoves()
    {
        On<ToggleSlotSignal>().Run<ToggleSlotCommand>();
        On<ResetSelectionSignal>().Run<ResetSelectionCommand>();
        On<MakeSwapMoveSignal>().Run<MakeSwapMoveCommand>();
        On<MakeSwapMoveForceSignal>().Run<MakeSwapMoveForceCommand>();
        On<MakeToggleMoveSignal>().Run<MakeToggleMoveCommand>();

        // BindLevel finds its places in this line by RequestPlagueSpreadCommand and
        // FloatsProcessMoveCommand, so removing or moving either changes where its steps run.
        On<MoveMadeSignal>()
            .Run<TakeMoveCommand>()
            .Run<RequestPlagueSpreadCommand>()
            .Run<RequestIceSpreadCommand>()
            .Run<RequestRainbowFloorRecolorCommand>()
            .Run<FloatsProcessMoveCommand>()
            .Run<ScrewsProcessMoveCommand>();
    }

    private void BindBoosters()
    {
        On<AccrueBonusSignal>().Run<AccrueBonusCommand>();
        On<DeactivateBoosterSignal>().Run<DeactivateBoosterCommand>();
    }

    private void BindHints()
    {
        On<ResetHintSignal>().Run<ResetHintCommand>();
        On<TryShowBestHintSignal>().Run<TryShowBestHintCommand>();
        On<ShowHintSignal>().Run<ShowHintCommand>();
        On<HideTutorialSignal>().Run<CheckSpawnBoosterAfterTutorialCommand>();
    }

    private void BindLevelEnd()
    {
        // The board's table ends at the request: what follows a win or a loss hangs on
        // CompleteLevelSignal and LoseLevelSignal in BindLevel.
        On<RequestGameFinishSignal>().Run<RequestGameFinishCommand>();
        On<QuickWinSignal>().Run<RequestQuickWinCommand>();
    }
}
