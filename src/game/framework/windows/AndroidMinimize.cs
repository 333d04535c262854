namespace Lumarok;

/// <summary>Outside a level, Back puts the game aside. It never closes a window.</summary>
public sealed class AndroidMinimize : Component, IUpdate
{
    public void Update()
    {
        if (Runtime.Input.BackPressed && Runtime.Scenes.Active?.Name != SceneNames.GameSceneName)
            Runtime.Minimize();
    }
}
