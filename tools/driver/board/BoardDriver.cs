using Lumarok.Match3;

namespace Lumarok.Driver;

public enum BoardResult { Playing, Won, Lost }

/// <summary>The board has stopped where it should have gone on, or has come to rest in a state that it should not be in.</summary>
public sealed class BoardStallException(string message) : Exception(message);

/// <summary>One level, played by the game's own commands without views, a profile or a store. It declines every offer.</summary>
public sealed class BoardDriver : IDisposable
{
    private const int MaxFramesToRest = (int)(600 / ViewlessBoard.FrameTime);

    private readonly Runtime _runtime;
    private readonly Container _scene;
    private readonly ViewlessBoard _board;

    /// <param name="options">The level and how it is started.</param>
    /// <param name="settings">The game's tuning.</param>
    /// <param name="seed">The same seed and moves give the same game.</param>
    /// <param name="jitter">Whether animations take random times.</param>
    /// <param name="extraBindings">Runs on the level's container after its installer.</param>
    public BoardDriver(StartGameOptions options, GameSettings settings, int seed, bool jitter = false, Action<Container>? extraBindings = null)
    {
        _runtime = new Runtime(Log, seed);
        _runtime.Scenes.Register(new SceneTemplate(SceneNames.GameSceneName, 0, _ => { }, container =>
        {
            container.Declare<SceneAppearSignal>();
            container.BindInstance(settings);
            container.BindInstance(options);
            new GameInstaller { BoardOnly = true }.InstallInto(container);
            extraBindings?.Invoke(container);
        }));
        _scene = _runtime.Scenes.Load(SceneNames.GameSceneName).Container!;
        _board = new ViewlessBoard(_scene, jitter ? _runtime.Random.Fork() : null);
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

    public RecordingLog Log { get; } = new();

    public Game Game { get; }

    public BoardResult Result { get; private set; }

    private bool IsStill => !_board.IsAnimating && Game.FieldAtRest();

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

    public void Dispose() => _runtime.Dispose();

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
        { ActiveElement: { } selected } when !selected.IsOnBoard || selected.Slot.Element != selected => "The selection is off the board",
        _ when Array.Find(Game.Slots, IsOutOfOrder) is { } slot => $"The {slot} is locked, or its element is elsewhere or not shown",
        _ when Get<MatchFinder>().GetMatches().Length > 0 => "A match is left on the field",
        _ => null,
    };

    private bool IsOutOfOrder(Slot slot) =>
        slot.Locked || (slot.Element is { } element && !(element.IsOnBoard && element.Slot == slot && _board.Shows(element)));
}
