namespace Lumarok.Driver;

public sealed partial class GameDriver
{
    public const string StageSceneName = "Stage";

    /// <summary>
    /// Starts the project, and then a scene that holds only what every main scene has, so that no feature opens a window
    /// or starts a tutorial of its own accord. It can switch to the other scenes, and reload.
    /// </summary>
    public static GameDriver OnStage(Action<Player>? arrange = null, GameSetup? setup = null) => Open(arrange, setup, game =>
    {
        game.Runtime.Scenes.Register(new SceneTemplate(StageSceneName, BuildStage, InstallStage));
        game.SkipPreloader(StageSceneName, SoundBanks.Lobby, extraBindings: null);
    });

    /// <summary>Puts a node on the scene's HUD, and gives it its first frame.</summary>
    public Node AddToHud(Node node)
    {
        Find<UIManagerView>().Node.Add(node);
        Step();
        return node;
    }

    private static void BuildStage(Node root) => root.With(
        new Camera(),
        Layers.Canvas(Layers.Windows, new WindowsManagerView(new HardCurrencyPanelView())),
        Layers.Canvas(Layers.Hud, new UIManagerView()),
        Layers.Canvas(Layers.Tutorial, new TutorialView()),
        Layers.Canvas(Layers.Flights, new FlightLayer(), new ParticlesCameraView()),
        Layers.Canvas(Layers.Spinner, new SpinnerView().Node.Having(new SpinnerViewMediator())));

    private static void InstallStage(Container container)
    {
        container.Install<SceneSignalKernelInstaller>();
        container.Install<FlightsInstaller>();
        container.On<SwitchSceneSignal>().Run<SwitchSceneCommand>();
        container.On<ReloadSceneSignal>().Run<ReloadSceneCommand>();
    }
}
