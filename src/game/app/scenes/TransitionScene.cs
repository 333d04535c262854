namespace Lumarok;

/// <summary>Only the cover: it has no kernel, and hears the project's signals.</summary>
public static class TransitionScene
{
    public static SceneTemplate Template { get; } = new(SceneNames.TransitionSceneName, Build, _ => { });

    private static void Build(Node root) => root.Add(Layers.Canvas(Layers.Cover, new TransitionOverlayView()));
}
