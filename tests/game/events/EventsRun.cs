using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Offline;

namespace Lumarok.Tests;

/// <summary>
/// The game's services with a schedule of the test's own on the offline server, and levels played on small boards.
/// The device's clock moves only when the test moves it.
/// </summary>
public sealed class EventsRun(params GameEventPrototype[] runs) : IDisposable
{
    // The schedule's times are counted from the run's first moment.
    public static readonly DateTimeOffset Now = DateTimeOffset.FromUnixTimeSeconds(ServicesRun.Epoch);

    private readonly Schedule _schedule = new(runs);
    private Action<Container>? _bindings;

    public ServicesRun Services { get; } = new();
    public Player Player => Services.Player;
    public IEventsManager Manager => Services.Get<IEventsManager>();
    public ComputerDevice Device => Services.Get<ComputerDevice>();

    /// <summary>An entry that opens at once for everyone.</summary>
    public static GameEventPrototype Entry(
        string type, int id = 1, double days = 3, GameEventData? data = null, double scoringDays = 0) => new()
        {
            Id = id,
            Type = type,
            StartTime = Now.AddMinutes(-1),
            ProcessingTime = scoringDays > 0 ? Now.AddDays(scoringDays) : null,
            RewardingTime = scoringDays > 0 ? Now.AddDays(scoringDays).AddMinutes(10) : null,
            FinishTime = Now.AddDays(days),
            MaxLevel = type is GardenerEvent.EventType or CornMasterEvent.EventType ? 1_000_000 : 0,
            Data = data,
        };

    public static GameEventData Levels(int count, int cohort = 0) => new() { Levels = [.. Enumerable.Range(1, count)], Cohort = cohort };

    /// <summary>Binds stand-ins of the test's own at every start.</summary>
    public EventsRun With(Action<Container> bindings)
    {
        _bindings += bindings;
        return this;
    }

    /// <summary>
    /// Starts the game and lets the schedule arrive. An arrangement of the profile is made once the first start has
    /// taken in the schedule, as a player's would, then saved and started again, so that what that start activated
    /// never depends on which came first.
    /// </summary>
    public EventsRun Start(Action<Player>? arrange = null)
    {
        Services.Start(Bind);
        AwaitSchedule();
        if (arrange is null)
            return this;

        arrange(Player);
        Services.Get<SavePlayerProfileCommand>().Execute();
        return Restart();
    }

    public EventsRun Restart()
    {
        Services.Quit().Start(Bind);
        return AwaitSchedule();
    }

    public TEvent Event<TEvent>() where TEvent : class, IGameEvent =>
        Manager.GetEvent<TEvent>() ?? throw new InvalidOperationException($"No {typeof(TEvent).Name} is active");

    /// <summary>As the event's window does when the player presses its button.</summary>
    public EventsRun Begin<TEvent>() where TEvent : class, IGameEvent
    {
        Services.Create<TryStartRunnableEventCommand>(new RunnableEventStarted()).Execute(typeof(TEvent));
        return this;
    }

    /// <summary>Claims what the event's window offers; the sum of what each balance gained.</summary>
    public (int Coins, int Crystals, int Lives, int Boosters) Claim<TEvent>() where TEvent : class, IGameEvent
    {
        var before = Balances();
        Services.Create<TakeEventRewardCommand>(new PlayerBoostersUpdateSignal(), new HardCurrencyUpdateSignal()).Execute(typeof(TEvent));
        var after = Balances();
        return (after.Coins - before.Coins, after.Crystals - before.Crystals, after.Lives - before.Lives, after.Boosters - before.Boosters);
    }

    /// <summary>
    /// Wins a level of this kind with one move that clears three chips, red unless blue is asked for. They are marked,
    /// so that the pieces of a win streak take the spare chips beside them.
    /// </summary>
    public EventsRun Win(LevelType type = LevelType.MainChain, bool blue = false, Action<BoardDriver>? during = null) =>
        Play(type, (blue ? "ob or ob ob" : "or ob or or") + " g y g y t p t p", $"moves 1; goal {(blue ? "blue" : "red")} 3", BoardResult.Won, during, "a1-b1");

    /// <summary>Wins with a shovel, and so without a single move.</summary>
    public EventsRun WinWithoutAMove()
    {
        Player.SetBoostersAmount(BoosterType.Shovel, Player.GetBoostersAmount(BoosterType.Shovel) + 1);
        return Play(LevelType.MainChain, "or b g y t p g y t p", "moves 1; goal red 1", BoardResult.Won, board =>
        {
            board.Get<ActivateBoosterSignal>().Fire(BoosterType.Shovel);
            board.Tap("a1");
        }, moves: "");
    }

    /// <summary>Makes a move in a level of this kind and leaves it through the exit window, which loses it.</summary>
    public EventsRun Lose(LevelType type = LevelType.MainChain) =>
        Play(type, "r b r r", "moves 5; goal red 9", BoardResult.Lost, board => { }, "a1-b1", board => board.Get<LoseLevelSignal>().Fire());

    /// <summary>
    /// Plays moves on a board of the test's own, with the level's other lines if any, looks at it, and leaves the level
    /// through the exit window.
    /// </summary>
    public EventsRun Play(string rows, string moves, Action<BoardDriver> look, Action<BoardDriver>? before = null, string lines = "") =>
        Play(LevelType.MainChain, rows, lines == "" ? "moves 5" : $"moves 5; {lines}", BoardResult.Lost, before, moves, board =>
        {
            look(board);
            board.Get<LoseLevelSignal>().Fire();
        });

    /// <summary>Lets the clock and the frames run, as a player waits in the lobby.</summary>
    public EventsRun Wait(TimeSpan time)
    {
        Services.Skip((int)time.TotalSeconds);
        Services.Play(2);
        Services.Create<ActualizeEventsCommand>().Execute();
        return this;
    }

    public void Dispose() => Services.Dispose();

    private (int Coins, int Crystals, int Lives, int Boosters) Balances() => (
        Player.SoftCurrency,
        Player.HardCurrency,
        (int)Player.InfinityLivesTime,
        Enum.GetValues<BoosterType>().Sum(Player.GetBoostersAmount));

    private EventsRun Play(
        LevelType type, string rows, string lines, BoardResult result, Action<BoardDriver>? during, string moves, Action<BoardDriver>? end = null)
    {
        var level = TextBoard.Level(rows, lines);
        using (var board = BoardDriver.InRun(Services.Runtime, Services.Log, new StartGameOptions(level, levelType: type)))
        {
            board.Settled();
            during?.Invoke(board);
            board.Play(moves);
            end?.Invoke(board);
            for (var frame = 0; frame < 3000 && board.Result == BoardResult.Playing; frame++)
                board.Step();
            Assert.Equal(result, board.Result);
        }

        Services.Runtime.Scenes.UnloadAsync("Board");
        Services.Frames(3);
        return this;
    }

    private EventsRun AwaitSchedule()
    {
        Services.Until(() => Services.Get<WatchedLoader>().Done);
        Services.Frames(2);
        return this;
    }

    private void Bind(Container container)
    {
        container.Bind<IEventSchedule>(_ => _schedule);
        container.Bind(project => new WatchedLoader(project.Create<NetworkManifestLoader>()));
        container.Bind<IEventsManifestLoader>(project => project.Resolve<WatchedLoader>());
        _bindings?.Invoke(container);
    }

    /// <summary>Tells when the schedule has come, from the server or the cache.</summary>
    private sealed class WatchedLoader(NetworkManifestLoader loader) : IEventsManifestLoader
    {
        public bool Done { get; private set; }

        public async Task<EventsManifest?> Load()
        {
            var manifest = await loader.Load();
            Done = true;
            return manifest;
        }
    }

    private sealed class Schedule(GameEventPrototype[] runs) : IEventSchedule
    {
        public IEnumerable<GameEventPrototype> List(DateTimeOffset now) => runs;

        public GameEventPrototype? Find(int id) => Array.Find(runs, run => run.Id == id);
    }
}
