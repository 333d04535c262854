using Lumarok.Match3;

namespace Lumarok;

/// <summary>Loads the first level for a new player, and the lobby for everybody else, behind the preloader.</summary>
public sealed class PreloadMainSceneCommand(
    Player player,
    IAudioPlayer audioPlayer,
    ILevelDataManager levelDataManager,
    SceneManager scenes,
    SpriteLibrary sprites,
    SceneAppearSignal sceneAppear,
    TransitionOverlayHideSignal overlayHide,
    PreloadingCompleteSignal preloadingComplete) : ICommand
{
    public void Execute()
    {
        audioPlayer.LoadSounds(SoundBanks.Common);
        (player.Level == 1 ? PreloadGameScene() : PreloadLobbyScene()).Forget();
    }

    private async Task PreloadGameScene()
    {
        if (await levelDataManager.LoadLevelDataCachedAsync(1, player.Cohort, player.Chain) is not { } level)
        {
            // The lobby's Play button explains a missing level.
            await PreloadLobbyScene();
            return;
        }

        audioPlayer.LoadSounds(SoundBanks.Game);
        await PreloadScene(SceneNames.GameSceneName, container => container.BindInstance(new StartGameOptions(level)));
    }

    private Task PreloadLobbyScene()
    {
        audioPlayer.LoadSounds(SoundBanks.Lobby);
        return PreloadScene(SceneNames.LobbySceneName, extraBindings: null);
    }

    private async Task PreloadScene(string sceneName, Action<Container>? extraBindings)
    {
        await scenes.LoadAsync(sceneName, extraBindings);
        preloadingComplete.Fire(() => RevealScene().Forget());
    }

    private async Task RevealScene()
    {
        overlayHide.Fire();
        await Wait.RealSeconds(SwitchSceneCommand.AnimationTime);
        await scenes.UnloadAsync(SceneNames.PreloadingSceneName);
        sprites.ForgetUnseen();
        sceneAppear.Fire();
    }
}
