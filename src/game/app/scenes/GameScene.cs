using Lumarok.Match3;

namespace Lumarok;

/// <summary>Mediators register in the order of the layout. The window manager comes first, so any of them may push a window.</summary>
public static class GameScene
{
    public static SceneTemplate Template { get; } = new(SceneNames.GameSceneName, 2, Build, Install);

    private static void Install(Container container)
    {
        container.Install<GameInstaller>();
        container.Install<FlightsInstaller>();
    }

    private static void Build(Node root) => root.With(
        new Camera(),
        Layers.Canvas(Layers.Windows, new WindowsManagerView()),
        Layers.Canvas(Layers.Hud, Hud()),
        Layers.Canvas(Layers.Tutorial, new TutorialView()),
        Layers.Canvas(Layers.Flights, new FlightLayer(), new ParticlesCameraView()),
        Layers.Canvas(Layers.Spinner, new SpinnerView()));

    private static Node Hud() => new UIManagerView().Node.With(
    [
    ]);
}
