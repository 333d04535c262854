using Lumarok.Meta;

namespace Lumarok;

public static class LobbyScene
{
    public static SceneTemplate Template { get; } = new(SceneNames.LobbySceneName, 1, Build, Install);

    private static void Install(Container container)
    {
        container.Install<LobbyInstaller>();
    }

    private static void Build(Node root) => root.With();
}
