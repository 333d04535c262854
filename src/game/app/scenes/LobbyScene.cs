using Lumarok.Meta;

namespace Lumarok;

/// <summary>Mediators register in the order of the layout. The window manager comes first, so any of them may push a window.</summary>
public static class LobbyScene
{
    public static SceneTemplate Template { get; } = new(SceneNames.LobbySceneName, 1, Build, Install);

    private static void Install(Container container)
    {
        container.Install<LobbyInstaller>();
        container.Install<FlightsInstaller>();
    }

    private static void Build(Node root) => root.With(
        new Camera(),
        new AndroidMinimize(),
        Layers.Canvas(Layers.Windows, new WindowsManagerView()),
        Layers.Canvas(Layers.Hud, Hud()),
        Layers.Canvas(Layers.Tutorial, new TutorialView()),
        Layers.Canvas(Layers.Flights, new FlightLayer(), new ParticlesCameraView()),
        Layers.Canvas(Layers.Spinner, new SpinnerView()));

    private static Node Hud() => new UIManagerView().Node.With(
    [
    ]);
}
