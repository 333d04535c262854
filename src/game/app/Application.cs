namespace Lumarok;

/// <summary>The game as a host sees it: the executable and the driver both start a run here.</summary>
public static class Application
{
    public const string Name = "Wendmere";

    /// <summary>Opens the preloader. The host then steps the runtime until it quits.</summary>
    /// <param name="runtime">A new run.</param>
    /// <param name="installHost">Binds the outside world: the folders, the device, the network and the services.</param>
    public static void Start(Runtime runtime, Action<Container> installHost)
    {
        runtime.Fonts.InlineSpriteName = Theme.InlineSprite;
        Match3.BoardArt.ParseAhead(runtime);
        runtime.Scenes.AddProjectInstaller(installHost);
        runtime.Scenes.AddProjectInstaller(container => container.Install<ProjectInstaller>());
        runtime.Scenes.Register(PreloadingScene.Template, LobbyScene.Template, GameScene.Template, TransitionScene.Template);
        runtime.Scenes.Load(SceneNames.PreloadingSceneName);
    }
}
