namespace Lumarok.Match3;

/// <summary>Runs the lessons that the board asks for, one at a time.</summary>
public sealed class GameTutorialViewMediator : Mediator<GameTutorialView>
{
    [Inject] private readonly GameTutorialShowSignal _gameTutorialShowSignal = null!;
    [Inject] private readonly TutorialStartedSignal _tutorialStartedSignal = null!;
    [Inject] private readonly TutorialFinishedSignal _tutorialFinishedSignal = null!;
    [Inject] private readonly GameTutorialController.Factory _factory = null!;

    private bool _running;

    protected override void OnRegister()
    {
        View.Initialize();
        Listen(_gameTutorialShowSignal, OnGameTutorialShow);
    }

    private void OnGameTutorialShow(GameTutorialOptions options)
    {
        if (_running)
            return;

        var controller = _factory.Create(options);
        if (!controller.ShouldBeShown())
            return;

        _running = true;
        _tutorialStartedSignal.Fire();
        StartRoutine(Run(controller));
    }

    private IEnumerable<Wait> Run(GameTutorialController controller)
    {
        yield return Wait.For(controller.Execute(View));

        // A lesson asked for by a listener of the end is dropped like any other asked for while one runs.
        _tutorialFinishedSignal.Fire();
        _running = false;
    }
}
