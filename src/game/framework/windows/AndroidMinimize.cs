namespace Lumarok;

/// <summary>Outside a level, Back puts the game aside. It never closes a window.</summary>
public sealed class AndroidMinimize : Component, IUpdate
{
    public void Update()
    {
        // The title has one, and so has the lobby that loads behind it: only the scene in front answers.
        if (Runtime.Input.BackPressed && Runtime.Scenes.Active is { Name: not SceneNames.GameSceneName } active && active == Node.Scene)
            Runtime.Minimize();
    }
}
