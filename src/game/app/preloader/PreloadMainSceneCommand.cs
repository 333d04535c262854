using Lumarok.Match3;

namespace Lumarok;

/// <summary>Loads the first level for a new player, and the lobby for everybody else, behind the preloader.</summary>
public sealed class PreloadMainSceneCommand(
    Player player,
    IAudioPlayer audioPlayer,
    ILevelDataManager levelDataManager,
    SceneManager scenes,
    Runtime runtime,
    SpriteLibrary sprites,
    SceneAppearSignal sceneAppear,
    TransitionOverlayHideSignal overlayHide,
    PreloadingCompleteSignal preloadingComplete) : ICommand
{
    /// <summary>The preloader's fade, in real seconds, as long as a scene switch's.</summary>
    public const float AnimationTime = SwitchSceneCommand.AnimationTime;

    public void Execute()
    {
        audioPlayer.LoadSounds(SoundBanks.Common);
        (player.Level == 1 ? PreloadGameScene() : PreloadLobbyScene()).Forget();
    }

    /// <summary>The level is handed over as it was read: a scene given none makes a level of its own.</summary>
    private async Task PreloadGameScene()
    {
        audioPlayer.LoadSounds(SoundBanks.Game);
        var level = await levelDataManager.LoadLevelDataCachedAsync(1, player.Cohort, player.Chain);
        await PreloadScene(SceneNames.GameSceneName, container => container.BindInstance(new StartGameOptions(level)));
    }

    private Task PreloadLobbyScene()
    {
        audioPlayer.LoadSounds(SoundBanks.Lobby);
        return PreloadScene(SceneNames.LobbySceneName, extraBindings: null);
    }

    private async Task PreloadScene(string sceneName, Action<Container>? extraBindings)
    {
        var previous = scenes.Active!.Name;
        await scenes.LoadAsync(sceneName, extraBindings);
        preloadingComplete.Fire(() => OnSwitchScene(previous).Forget());
    }

    /// <summary>Takes the preloader away from over the scene that has loaded behind it.</summary>
    private async Task OnSwitchScene(string prevSceneName)
    {
        // The scene's pictures are painted behind the preloader while its Play button comes in, and play lifts the
        // preloader only from a whole picture.
        await sprites.PaintedAsync();
        overlayHide.Fire();
        await Wait.RealSeconds(AnimationTime);
        await scenes.UnloadAsync(prevSceneName);

        // What the preloader and the loading behind it leave is let go of now, not at the first switch of scenes.
        runtime.ReleaseMemory();
        sceneAppear.Fire();
    }
}
