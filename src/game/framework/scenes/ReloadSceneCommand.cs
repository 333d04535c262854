/*
 * Reloads the active scene by switching to its own name, with routines stopped first and audio
 * between the scenes.
 */
using Lumarok.RoutineRunner;

namespace Lumarok;

public sealed class ReloadSceneCommand(
    SceneManager scenes, IAudioPlayer audioPlayer, IRoutineRunner routineRunner, SwitchSceneSignal switchScene) : ICommand
{
    public void Execute()
    {
        routineRunner.StopAllRoutines();
        switchScene.Fire(scenes.Active!.Name, audioPlayer.StopAll, null);
    }
}
