/*
 * Decides when a lobby tour starts and wraps its run. The lobby's appearance offers three of the
 * controllers and a loaded world offers the area tour; either way the chosen one runs inside
 * ApplyTutorialRoutine. A flag raised during the run keeps a second tour from starting over the
 * first.
 */
namespace Lumarok.Meta;

/// <summary>Runs at most one of the lobby's tours, and keeps the lobby's windows quiet meanwhile.</summary>
public sealed class LobbyTutorialViewMediator : Mediator<TutorialView>
{
    /// <summary>Before every other listener of the lobby's appearance, the window queue among them.</summary>
    private const int AppearPriority = 100;

    [Inject] private readonly ViewState _viewState = null!;
    [Inject] private readonly SceneAppearSignal _sceneAppearSignal = null!;
    [Inject] private readonly WorldLoadedSignal _worldLoadedSignal = null!;
    [Inject] private readonly TutorialStartedSignal _tutorialStartedSignal = null!;
    [Inject] private readonly TutorialFinishedSignal _tutorialFinishedSignal = null!;
    [Inject] private readonly FirstPuchaseTutorialController _firstPurchaseTutorialController = null!;
    [Inject] private readonly DailyBonusTutorialController _dailyBonusTutorialController = null!;
    [Inject] private readonly FirstGameTutorialController _firstGameTutorialController = null!;
    [Inject] private readonly NewAreaTutorialController _newAreaTutorialController = null!;

    private bool _tutorialInProcess;

    public bool TutorialInProcess => _tutorialInProcess;

    protected override void OnRegister()
    {
        Listen(_sceneAppearSignal, OnSceneAppear, AppearPriority);
        Listen(_worldLoadedSignal, OnWorldLoaded);
        View.Initialize();
    }

    private void OnSceneAppear()
    {
        if (_tutorialInProcess)
            return;

        // The first match wins, but these conditions ask for levels 1, 2 and 8, so no two can hold
        // at once.
        ITutorialController<TutorialView>[] candidates = [_firstGameTutorialController, _firstPurchaseTutorialController, _dailyBonusTutorialController];
        if (candidates.FirstOrDefault(controller => controller.ShouldBeShown()) is { } chosen)
            StartRoutine(ApplyTutorialRoutine(chosen));
    }

    private void OnWorldLoaded(World world)
    {
        // If another tour is running, this one is skipped with its key still unwritten, so a later
        // load can offer it.
        if (!_tutorialInProcess && _newAreaTutorialController.ShouldBeShown())
            StartRoutine(ApplyTutorialRoutine(_newAreaTutorialController));
    }

    private IEnumerable<Wait> ApplyTutorialRoutine(ITutorialController<TutorialView> controller)
    {
        // Set before the started signal and cleared after the finished one, so a listener called
        // by either finds it true.
        _viewState.TutorialInProgress = true;
        _tutorialStartedSignal.Fire();
        _tutorialInProcess = true;
        // Holds until the controller's routine ends, be it at its last line or at a yield break,
        // and then the flags are lowered.
        yield return Wait.For(controller.Execute(View));
        _tutorialFinishedSignal.Fire();
        _tutorialInProcess = false;
        _viewState.TutorialInProgress = false;
    }
}
