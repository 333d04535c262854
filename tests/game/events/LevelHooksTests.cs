using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>What the active events hear of a level, and what is saved when one of them says that it changed.</summary>
public sealed class LevelHooksTests : IDisposable
{
    private readonly ServicesRun _run = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _run.Dispose();

    /// <summary>The first counted move is told once, however many follow; a changed event is saved at once.</summary>
    [Theory]
    [InlineData(BoardResult.Won, false, "set up, first move, won")]
    [InlineData(BoardResult.Won, true, "set up, saved, first move, saved, won, saved")]
    [InlineData(BoardResult.Lost, false, "set up, first move, lost")]
    [InlineData(BoardResult.Lost, true, "set up, saved, first move, saved, lost, saved")]
    public void TheEventsHearTheSetUpTheFirstMoveAndTheEnd(BoardResult result, bool changes, string heard)
    {
        Start(changes);

        Play(result);

        Assert.Equal(heard, string.Join(", ", _heard.Where(entry => entry != "profile saved")));
    }

    /// <summary>A win that changed an event saves the profile once more than one that changed none.</summary>
    [Fact]
    public void AWinThatChangedAnEventSavesTheProfileOnceMore()
    {
        Start(changes: false);
        Play(BoardResult.Won);
        var unchanged = _heard.Count(entry => entry == "profile saved");

        _heard.Clear();
        _run.Quit();
        Start(changes: true);
        Play(BoardResult.Won);

        Assert.Equal(unchanged + 1, _heard.Count(entry => entry == "profile saved"));
    }

    /// <summary>Leaving before the first move is told to every event and nothing is saved; any way back looks at the schedule.</summary>
    [Theory]
    [InlineData(true, "left, actualized")]
    [InlineData(false, "actualized")]
    public void GoingBackToTheLobbyTellsAnInstantExitAndLooksAtTheSchedule(bool instantExit, string heard)
    {
        var manager = new OneEvent(new HookedEvent(_heard, changes: true), _heard);
        using var game = GameDriver.InLevel(1, setup: new GameSetup { Bindings = container => container.Bind<IEventsManager>(_ => manager) });
        _heard.Clear();

        // The hooks run with the signal, before the way back to the lobby begins.
        game.Resolve<SwitchToLobbySignal>().Fire(new GameResult { InstantExit = instantExit });
        Assert.Equal(heard, string.Join(", ", _heard));

        game.WaitForScene(SceneNames.LobbySceneName);
    }

    [Fact]
    public void AWinIsToldToTheEventsActiveWhenItComesNotToThoseOfTheLevelsStart()
    {
        using var run = new EventsRun(EventsRun.Entry(GardenerEvent.EventType)).Start();
        var gardener = run.Begin<GardenerEvent>().Event<GardenerEvent>();

        run.Win(during: _ => run.Manager.FinishEvent(gardener));

        Assert.Equal((0, false), (gardener.Level, gardener.Active));
    }

    private void Start(bool changes)
    {
        var manager = new OneEvent(new HookedEvent(_heard, changes), _heard);
        _run.Start(container => container.Bind<IEventsManager>(_ => manager));
        _run.Get<SavePlayerProfileSignal>().Listen(() => _heard.Add("profile saved"));
    }

    private void Play(BoardResult result)
    {
        var goal = result == BoardResult.Won ? "moves 5; goal red 3" : "moves 5; goal red 9";
        using (var board = BoardDriver.InRun(_run.Runtime, _run.Log, new StartGameOptions(TextBoard.Level("r b r r g y g y", goal))))
        {
            board.Settled();
            // A lost level goes on past its first move, which is told only once.
            board.Play(result == BoardResult.Won ? "a1-b1" : "a1-b1 pass pass");
            if (result == BoardResult.Lost)
                board.Get<LoseLevelSignal>().Fire();
            for (var frame = 0; frame < 3000 && board.Result == BoardResult.Playing; frame++)
                board.Step();
            Assert.Equal(result, board.Result);
        }

        _run.Runtime.Scenes.UnloadAsync("Board");
        _run.Frames(3);
    }

    private sealed class HookedEvent(List<string> heard, bool changes)
        : BaseGameEvent(null!, new GameEventPrototype { Id = 9, Type = "hooked" })
    {
        public override bool ProcessGameInit() => Tell("set up");
        public override bool ProcessGameStart(Game game) => Tell("first move");
        public override bool ProcessLevelComplete(Game game) => Tell("won");
        public override bool ProcessLevelLose(Game game) => Tell("lost");
        public override void OnLevelInstantExit() => Tell("left");

        private bool Tell(string what)
        {
            heard.Add(what);
            return changes;
        }
    }

    private sealed class OneEvent(IGameEvent active, List<string> heard) : IEventsManager
    {
        public event Action<IGameEvent>? EventStateChanged { add { } remove { } }

        public TEvent? GetEvent<TEvent>() where TEvent : class, IGameEvent => GetEvent(typeof(TEvent)) as TEvent;

        public IGameEvent? GetEvent(Type type) => active.GetType() == type ? active : null;

        public IGameEvent[] GetAllEvents() => [active];

        public void Initialize() { }

        public void ActualizeEvents() => heard.Add("actualized");

        public void FinishEvent(IGameEvent gameEvent) { }

        public void SaveEvent(IGameEvent gameEvent) => heard.Add("saved");

        public TimeSpan GetEventTimeRemaining(IGameEvent gameEvent) => TimeSpan.Zero;

        public TEvent? GetEventForDev<TEvent>() where TEvent : class, IGameEvent => GetEvent<TEvent>();
    }
}
