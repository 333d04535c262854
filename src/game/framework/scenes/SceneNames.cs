/*
 * Names the scenes as compile-time constants, which can also serve as case labels.
 */
namespace Lumarok;

public static class SceneNames
{
    public const string PreloadingSceneName = "Preloading";
    public const string GameSceneName = "Game";
    public const string LobbySceneName = "Lobby";
    public const string TransitionSceneName = "Transition";
}
