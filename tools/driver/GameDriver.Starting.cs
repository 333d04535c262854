using Lumarok.Match3;
using Lumarok.Offline;

namespace Lumarok.Driver;

public sealed partial class GameDriver
{
    // Nobody looks at the preloader on the way to somewhere else, so it is played in long frames.
    private const float HurriedFrameTime = 0.1f;
    private const float StartTimeout = 60;

    /// <summary>Stops on the preloader's first frame, before the project's container exists.</summary>
    /// <param name="arrange">Changes the new profile, which is then saved before the game loads it.</param>
    /// <param name="setup">The defaults if left out.</param>
    public static GameDriver Launch(Action<Player>? arrange = null, GameSetup? setup = null) => Open(arrange, setup, _ => { });

    /// <summary>Starts as a returning player does, and stops as the lobby appears.</summary>
    /// <param name="level">From 2: a player on level 1 never sees the lobby.</param>
    /// <param name="arrange">Changes the new profile, which is then saved before the game loads it.</param>
    /// <param name="setup">The defaults if left out.</param>
    public static GameDriver InLobby(int level = 12, Action<Player>? arrange = null, GameSetup? setup = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 2);
        return Open(OnLevel(level) + arrange, setup, game => game.PassPreloader());
    }

    /// <summary>Stops as a level of the player's chain appears.</summary>
    public static GameDriver InLevel(int level, Action<Player>? arrange = null, GameSetup? setup = null) =>
        Open(OnLevel(level) + arrange, setup, game => game.EnterLevel(() => new StartGameOptions(game.LoadLevel(level))));

    /// <summary>Stops as the level of these options appears, whatever level the player is on.</summary>
    public static GameDriver InLevel(
        StartGameOptions options, int level = 12, Action<Player>? arrange = null, GameSetup? setup = null) =>
        Open(OnLevel(level) + arrange, setup, game => game.EnterLevel(() => options));

    /// <summary>Closes the game as the player does, stays away, starts it again and presses Play.</summary>
    public GameDriver Restart(TimeSpan away = default)
    {
        Runtime.SetPaused(true);
        Step();
        return Crash(away);
    }

    /// <summary>Like <see cref="Restart"/>, but the game is given no warning.</summary>
    public GameDriver Crash(TimeSpan away = default)
    {
        EndRun();
        WallClock.Advance(away);
        BeginRun(arrange: null);
        return PassPreloader();
    }

    /// <summary>Waits for the preloader's Play button, presses it, and waits until the scene behind has appeared.</summary>
    public GameDriver PassPreloader()
    {
        const string PlayButton = "PreloaderPlayButton";
        StepUntil(() => CanClick(PlayButton), StartTimeout, "the preloader's Play button", HurriedFrameTime);
        ClickAt(Find(PlayButton).WorldRect.Center);
        return StepUntil(() => Runtime.Scenes.Loaded.Count == 1, StartTimeout, "the preloader to go", HurriedFrameTime);
    }

    private static Action<Player> OnLevel(int level) => player => player.Level = level;

    private static GameDriver Open(Action<Player>? arrange, GameSetup? setup, Action<GameDriver> enter)
    {
        var game = new GameDriver(setup ?? new GameSetup());
        try
        {
            game.BeginRun(arrange, game._setup.Preferences);
            enter(game);
            return game;
        }
        catch
        {
            game.Close();
            throw;
        }
    }

    private void BeginRun(Action<Player>? arrange, Action<Preferences>? seed = null)
    {
        _host = new OfflineHost(_folder.FullName, _setup.Content, WallClock)
        {
            Language = _setup.Language,
            DeviceId = $"driver-{_setup.Seed}",
            AddressOpener = _addresses,
        };
        Runtime = new Runtime(Log, _setup.Seed, _setup.Content);
        Runtime.Screen.Size = _setup.ScreenSize;
        seed?.Invoke(_host.Preferences);

        Application.Start(Runtime, _host.Install);
        Runtime.Scenes.AddProjectInstaller(container =>
        {
            if (!_setup.RealCalendar)
                container.Bind<IEventSchedule>(project => project.Create<ChosenEvents>(_setup));
            _setup.Bindings?.Invoke(container);
            container.Bind(_ => new BeforeStart(() => Prepare(container, arrange)));
        });
    }

    private void Prepare(Container project, Action<Player>? arrange)
    {
        project.Resolve<AudioPlayer>().Started += _sounds.Add;
        if (arrange is null)
            return;

        project.Resolve<LoadPlayerProfileCommand>().Execute();
        arrange(project.Resolve<Player>());
        project.Resolve<SavePlayerProfileCommand>().Execute();
    }

    // Straight into the level, with no lobby before it whose windows and tutorials would change the profile.
    private void EnterLevel(Func<StartGameOptions> options) =>
        SkipPreloader(SceneNames.GameSceneName, SoundBanks.Game, container => container.BindInstance(options()));

    private void SkipPreloader(string scene, string soundBank, Action<Container>? extraBindings)
    {
        const int FramesForServicesToAnswer = 10;
        Runtime.Scenes.UnloadAsync(SceneNames.PreloadingSceneName);
        var audio = Resolve<IAudioPlayer>();
        audio.LoadSounds(SoundBanks.Common);
        audio.LoadSounds(soundBank);
        Step(FramesForServicesToAnswer);

        Runtime.Scenes.Load(scene, extraBindings);
        Step();
    }

    private Level LoadLevel(int level) =>
        Resolve<ILevelDataManager>().LoadLevelDataAsync(level, Player.Cohort, Player.Chain).GetAwaiter().GetResult()
        ?? throw new InvalidOperationException($"The chain \"{Player.Chain}\" has no level {level}");

    private void EndRun()
    {
        Runtime.Dispose();
        _host.Dispose();
    }

    private void Close()
    {
        EndRun();
        _folder.Delete(recursive: true);
    }

    /// <summary>Starts after the project's services, and before its kernel announces the application's start.</summary>
    private sealed class BeforeStart(Action prepare) : IInitializable
    {
        public void Initialize() => prepare();
    }
}
