/*
 * Checks which signals belong to a single scene and which are shared by the whole run, and when
 * the engine's pauses are passed on as signals. The first test compares instances resolved from
 * the project's container and from the active scene's, before and after a reload. The other two
 * record what is heard around the kernel's start, once in a fully launched game and once with a
 * kernel built by hand.
 */
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class ProjectContainerTests
{
    /// <summary>
    /// A type listed here must fail to resolve from the project and must be a new object after a
    /// scene reload, so listeners from an old scene are not carried into the next.
    /// </summary>
    private static readonly Type[] SceneSignals =
    [
        typeof(PushWindowSignal), typeof(PopWindowSignal), typeof(SoftCurrencyUpdateSignal), typeof(SoftCurrencyLackSignal),
        typeof(HardCurrencyUpdateSignal), typeof(HardCurrencyLackSignal), typeof(PlayerLevelUpdateSignal),
        typeof(PlayerHealthUpdateSignal), typeof(PlayerHealthLackSignal), typeof(PlayerExperienceUpdateSignal),
        typeof(PlayerBoostersUpdateSignal), typeof(BoosterLackSignal), typeof(EffectsStateUpdateSignal),
        typeof(MusicStateUpdateSignal), typeof(ItemBoughtSignal), typeof(SoftCurrencyBonusCollectSignal),
        typeof(HardCurrencyBonusCollectSignal), typeof(HealthBonusCollectSignal), typeof(BoosterBonusCollectSignal),
        typeof(HideUISignal), typeof(ShowUISignal), typeof(TutorialStartedSignal), typeof(TutorialFinishedSignal),
        typeof(PetNameUpdateSignal), typeof(PlayerPayerTypeUpdateSignal),
    ];

    /// <summary>
    /// A type listed here must resolve to the same object from the project and from a scene, so a
    /// listener in either hears what the other fires.
    /// </summary>
    private static readonly Type[] RunSignals =
    [
        typeof(ApplicationStartSignal), typeof(ApplicationPauseSignal), typeof(ApplicationUnpauseSignal),
        typeof(SceneAppearSignal), typeof(Ads.AdsIsAvailableSignal), typeof(Ads.AdsShowFailedSignal),
        typeof(TransitionOverlayShowSignal), typeof(TransitionOverlayHideSignal), typeof(PlayerCheaterUpdateSignal),
        typeof(StoreProductBoughtStartSignal), typeof(StoreProductBoughtSuccessSignal), typeof(StoreProductBoughtFailureSignal),
        typeof(FacebookLogingStartedSignal), typeof(FacebookLoggedInSignal), typeof(FacebookLogingFailedSignal),
        typeof(FacebookLoggedOutSignal), typeof(RemoteGameProfileSyncingCompletedSignal), typeof(ParticlesAddSignal),
        typeof(SavePlayerProfileSignal), typeof(MailToSignal), typeof(LogInUsingFacebookSignal), typeof(LogOutFacebookSignal),
    ];

    /// <summary>What the HUD, the windows and the counters say stays in its scene; the run's own news reaches every scene.</summary>
    [Fact]
    public void EachSceneHasItsOwnInterfaceSignalsAndSharesThoseOfTheRun()
    {
        using var game = GameDriver.InLobby();
        var project = game.Runtime.Scenes.ProjectContainer;
        // Looks the container up at every call because the reload replaces it; a stored one would
        // still belong to the old scene.
        Container Scene() => game.Runtime.Scenes.Active!.Container!;
        var lobby = SceneSignals.ToDictionary(type => type, type => Scene().Resolve(type));

        Assert.All(SceneSignals, type => Assert.ThrowsAny<Exception>(() => project.Resolve(type)));
        Assert.All(RunSignals, type => Assert.Same(project.Resolve(type), Scene().Resolve(type)));

        game.Resolve<ReloadSceneSignal>().Fire();
        // The reload returns to a scene of the same name, so the name alone could be matched by
        // the old scene. A different signal object shows that the new container is in place.
        game.WaitForScene(SceneNames.LobbySceneName).WaitUntil(() => Scene().Resolve<PushWindowSignal>() != lobby[typeof(PushWindowSignal)]);
        Assert.All(SceneSignals, type => Assert.NotSame(lobby[type], Scene().Resolve(type)));
    }

    [Fact]
    public void APauseBeforeTheRunHasStartedIsNotHeardAndOneAfterIs()
    {
        List<string> heard = [];
        // The listeners are attached while the project's services start, early enough to hear the
        // start signal itself.
        var setup = new GameSetup
        {
            Bindings = container => container.Bind(project => new BeforeTheKernel(() =>
            {
                project.Resolve<ApplicationStartSignal>().Listen(() => heard.Add("start"));
                project.Resolve<ApplicationPauseSignal>().Listen(() => heard.Add("pause"));
                project.Resolve<ApplicationUnpauseSignal>().Listen(() => heard.Add("resume"));
            })),
        };
        using var game = GameDriver.Launch(setup: setup);

        // This pair comes before the first frame, when the project has not started. Had it been
        // kept and delivered later, the list below would hold more than one pause.
        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);
        game.PassPreloader().Pause();

        Assert.Equal(["start", "pause", "resume"], heard);
    }

    [Fact]
    public void TheKernelHearsTheEnginesPauseOnlyBetweenItsStartAndItsDisposal()
    {
        using var game = GameDriver.OnStage();
        List<string> heard = [];
        // The signals are made here and handed to the kernel directly, so the running game's own
        // kernel cannot add to the list.
        var (start, pause, unpause) = (new ApplicationStartSignal(), new ApplicationPauseSignal(), new ApplicationUnpauseSignal());
        start.Listen(() => heard.Add("start"));
        pause.Listen(() => heard.Add("pause"));
        unpause.Listen(() => heard.Add("resume"));
        var behaviour = new ProjectSignalsKernel.ProjectSignalsKernelBehaviour();
        // The behaviour's node has to stand in the scene for the runtime's pauses to reach it.
        game.AddToHud(behaviour.Node);
        var kernel = new ProjectSignalsKernel(behaviour, start, pause, unpause);

        // The same pair is sent three times: before Initialize, after it and after Dispose. The
        // middle pair alone may be heard, behind the start signal that Initialize fires, which
        // gives three entries in all.
        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);
        kernel.Initialize();
        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);
        kernel.Dispose();
        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);

        Assert.Equal(["start", "pause", "resume"], heard);
    }

    /// <summary>Listens from among the project's own services, which all start before its kernel.</summary>
    private sealed class BeforeTheKernel(Action listen) : IInitializable
    {
        public void Initialize() => listen();
    }
}
