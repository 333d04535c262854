using Lumarok.Match3;

namespace Lumarok.Driver;

public enum BoardResult { Playing, Won, Lost }

/// <summary>
/// The board has stopped where it should have gone on, or has come to rest in a state that it should not be in.
/// </summary>
public sealed class BoardStallException(string message) : Exception(message);

/// <summary>One level, played by the game's own commands without any view. It declines every offer.</summary>
public sealed class BoardDriver : IDisposable
{
    private const int MaxFramesToRest = (int)(600 / ViewlessBoard.FrameTime);
    private const string SceneName = "Board";

    private readonly Runtime _runtime;
    private readonly bool _ownsRun;
    private readonly Container _scene;
    private readonly ViewlessBoard _board;

    private BoardDriver(Runtime runtime, RecordingLog log, StartGameOptions options, bool ownsRun, bool jitter)
    {
        (_runtime, Log, _ownsRun) = (runtime, log, ownsRun);
        runtime.Scenes.Register(new SceneTemplate(SceneName, _ => { }, new GameInstaller { BoardOnly = ownsRun }.InstallInto));
        _scene = runtime.Scenes.Load(SceneName, container => container.BindInstance(options)).Container!;
        _board = new ViewlessBoard(_scene, jitter ? runtime.Random.Fork() : null);
        Game = Get<Game>();

        Get<CompleteLevelSignal>().Listen(() => End(BoardResult.Won));
        Get<LoseLevelSignal>().Listen(() => End(BoardResult.Lost));
        Get<EndFloatsMovesSignal>().ListenAny(() =>
        {
            Game.Release(withUILocking: true);
            Get<RequestGameFinishSignal>().Fire();
        });
        Get<StartGameSignal>().Fire();
    }

    public RecordingLog Log { get; }

    public Game Game { get; }

    public BoardResult Result { get; private set; }

    private bool IsStill => !_board.IsAnimating && Game.FieldAtRest();

    /// <summary>In a run of its own, with nothing but the board. The same seed and moves give the same game.</summary>
    /// <remarks>With <paramref name="jitter"/>, animations take random times.</remarks>
    public static BoardDriver Alone(StartGameOptions options, GameSettings settings, int seed, bool jitter = false)
    {
        var log = new RecordingLog();
        var runtime = new Runtime(log, seed);
        runtime.Scenes.AddProjectInstaller(project =>
        {
            project.Declare<SceneAppearSignal>();
            project.BindInstance(settings);
        });
        return new BoardDriver(runtime, log, options, ownsRun: true, jitter);
    }

    /// <summary>
    /// In a run that has the game's services, with the level's whole wiring: lives, boosters and analytics too.
    /// </summary>
    public static BoardDriver InRun(Runtime runtime, RecordingLog log, StartGameOptions options) =>
        new(runtime, log, options, ownsRun: false, jitter: false);

    public TService Get<TService>() => _scene.Resolve<TService>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _runtime.Step(ViewlessBoard.FrameTime);
            _board.Step();
            Log.ThrowOnErrors();
        }
    }

    /// <summary>Runs until the player may move again or the level has ended, and checks that the board is in order.</summary>
    public void Settle()
    {
        for (var frame = 0; Result == BoardResult.Playing; frame++)
        {
            if (frame == MaxFramesToRest)
                throw new BoardStallException("The field does not come to rest");

            Step();
            if (Result != BoardResult.Playing || !IsStill)
                continue;
            if (FindFaultAtRest() is { } fault)
                throw new BoardStallException(fault);
            if (Game.Moves > 0)
                return;

            Get<RequestGameFinishSignal>().Fire();
        }
    }

    /// <summary>Starts a move, as the player's fingers would.</summary>
    public void Play(Move move)
    {
        if (move.Type == MoveType.Toggle)
            Get<MakeToggleMoveSignal>().Fire(move.Slots[0]);
        else
            Get<MakeSwapMoveSignal>().Fire(move.Slots);
    }

    public void Dispose()
    {
        if (_ownsRun)
            _runtime.Dispose();
    }

    // Like the game's own level-end commands, this keeps the field from resting again.
    private void End(BoardResult result)
    {
        Game.Animate();
        Result = result;
    }

    private string? FindFaultAtRest() => Game switch
    {
        { Finished: true } => "The level is finished but does not end",
        { UILockedNow: true } => "Input is left locked",
        { FallingElements: not 0 } or { CountReservedTasksArtifact: not 0 } => "A count is left over",
        { ActiveElement: { } selected } when !selected.IsOnBoard || selected.Slot.Element != selected =>
            "The selection is off the board",
        _ when Array.Find(Game.Slots, IsOutOfOrder) is { } slot =>
            $"The {slot} is locked, or its element is elsewhere or not shown",
        _ when Get<MatchFinder>().GetMatches().Length > 0 => "A match is left on the field",
        _ => null,
    };

    private bool IsOutOfOrder(Slot slot) =>
        slot.Locked || (slot.Element is { } element && !(element.IsOnBoard && element.Slot == slot && _board.Shows(element)));
}
