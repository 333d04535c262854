namespace Lumarok;

public static class GameScene
{
    public static SceneTemplate Template { get; } = new(SceneNames.GameSceneName, 2, Build, Install);

    private static void Install(Container container)
    {
        container.Install<SceneSignalKernelInstaller>();
    }

    private static void Build(Node root) => root.With();
}
