namespace Lumarok;

public sealed class ApplicationStartSignal : Signal;

public sealed class ApplicationPauseSignal : Signal;

public sealed class ApplicationUnpauseSignal : Signal;

/// <summary>The scene's container has started. Its mediators have not registered yet, and the screen may be covered.</summary>
public sealed class SceneStartSignal : Signal;

/// <summary>The player can see the scene: whatever covered it is gone.</summary>
public sealed class SceneAppearSignal : Signal;

public sealed class GameTickSignal : Signal;

/// <summary>The scene's name, what to do between the old scene and the new, and extra bindings for the new container.</summary>
public sealed class SwitchSceneSignal : Signal<string, Action?, Action<Container>?>;

public sealed class ReloadSceneSignal : Signal;

public sealed class TransitionOverlayShowSignal : Signal;

public sealed class TransitionOverlayHideSignal : Signal;
