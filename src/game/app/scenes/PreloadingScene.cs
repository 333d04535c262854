/*
 * Describes the title scene, whose container is held back until PreloadingBootstrap runs it, so
 * that the picture shows before the slow work begins.
 */
namespace Lumarok;

public static class PreloadingScene
{
    public static SceneTemplate Template { get; } =
        new(SceneNames.PreloadingSceneName, Build, container => container.Install<PreloadingInstaller>())
        {
            HoldsContainerBack = true,
        };

    private static void Build(Node root) => root.With(
        new PreloadingBootstrap(),
        new AndroidMinimize(),
        Layers.Canvas(Layers.Cover, new PreloaderOverlayView()));
}
