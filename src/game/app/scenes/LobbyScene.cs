using Lumarok.DevTools;
using Lumarok.Meta;

namespace Lumarok;

/// <summary>Mediators register in the layout's order. The window manager's is first, so the rest may push windows.</summary>
public static class LobbyScene
{
    public static SceneTemplate Template { get; } = new(SceneNames.LobbySceneName, Build, Install);

    private static void Install(Container container)
    {
        container.Install<LobbyInstaller>();
        container.Install<FlightsInstaller>();
    }

    // The store opens from the lobby, and its first opening finds its pictures painted.
    private static void Build(Node root) => root.With(
        new SpriteAtlasesLoader("ui/store", "ui/boosters", "ui/effects"),
        new Camera(),
        new AndroidMinimize(),
        Layers.Canvas(Layers.Windows, new WindowsManagerView(new HardCurrencyPanelView())),
        Layers.Canvas(Layers.Hud, new ControlPanelView()),
        new MetaGameView(),
        Layers.Canvas(Layers.Hud, LobbyHud.Layout()),
        Layers.Canvas(Layers.Tutorial, new TutorialView().Node.Having(new LobbyTutorialViewMediator())),
        Layers.Canvas(Layers.Flights, new FlightLayer(), new ParticlesCameraView()),
        Layers.Canvas(Layers.Spinner, new SpinnerView().Node.Having(new SpinnerViewMediator())),
        new LobbyDevTool(),
        new FPSMeter());
}
