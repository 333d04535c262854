/*
 * Describes the level scene as a template: Install fills its container and Build lays out its
 * nodes, one canvas for each layer. The scene is loaded by its name, and the loader may add
 * bindings, as PreloadMainSceneCommand does with the StartGameOptions that carry the level.
 */
using Lumarok.DevTools;
using Lumarok.Match3;

namespace Lumarok;

/// <summary>Mediators register in the layout's order. The window manager's is first, so the rest may push windows.</summary>
public static class GameScene
{
    public static SceneTemplate Template { get; } = new(SceneNames.GameSceneName, Build, Install);

    private static void Install(Container container)
    {
        container.Install<GameInstaller>();
        container.Install<MonoGameInstaller>();
        container.Install<FlightsInstaller>();
    }

    private static void Build(Node root) => root.With(
        new GameCameraScaler(),
        new AndroidMinimizeGame(),
        new FieldView(),
        Layers.Canvas(Layers.Windows, new WindowsManagerView(new HardCurrencyPanelView())),
        Layers.Canvas(Layers.Hud, Hud(), new GameView()),
        Layers.Canvas(Layers.Tutorial, new GameTutorialView()),
        Layers.Canvas(Layers.Flights, new FlightLayer(), new ParticlesCameraView()),
        Layers.Canvas(Layers.Spinner, new SpinnerView().Node.Having(new SpinnerViewMediator())),
        new GameDevTool());

    /// <summary>
    /// The menu follows the nodes of GameHud, so its mediator registers after theirs.
    /// </summary>
    private static Node Hud() => new UIManagerView().Node.With(
    [
        .. GameHud.Layout(),
        new MenuView().Node.Having(new MenuViewMediator()).Docked(Anchor.BottomRight, -40, 40),
    ]);
}
