namespace Lumarok;

/// <summary>
/// Replaces the active scene behind the transition's cover. It counts real time, so it also ends at time scale 0.
/// </summary>
public sealed class SwitchSceneCommand(
    Runtime runtime,
    SceneManager scenes,
    SpriteLibrary sprites,
    SceneAppearSignal sceneAppear,
    TransitionOverlayShowSignal overlayShow,
    TransitionOverlayHideSignal overlayHide) : ICommand<string, Action?, Action<Container>?>
{
    public const float AnimationTime = 0.5f;

    private const float SettleTime = 0.1f;

    public void Execute(string sceneName, Action? onSwitching, Action<Container>? extraBindings)
    {
        if (scenes.Loaded is [var previous])
            SwitchAsync(previous.Name, sceneName, onSwitching, extraBindings).Forget();
        else
            Log.Error("Incorrent switch scene call");
    }

    private async Task SwitchAsync(string previous, string next, Action? onSwitching, Action<Container>? extraBindings)
    {
        // The cover counts as loaded at once, so that no second switch begins meanwhile. What the scene has gathered as
        // it played goes before the cover's picture comes, so that the two never add up.
        var covering = scenes.LoadAsync(SceneNames.TransitionSceneName);
        await ReleaseMemoryAsync();
        sprites.Preload(TransitionOverlayView.Picture, CoverView.Detail(sprites.Get(TransitionOverlayView.Picture), runtime.Screen.Size));
        await covering;
        await Wait.RealSeconds(SettleTime);
        await sprites.PaintedAsync();
        overlayShow.Fire();
        await Wait.RealSeconds(AnimationTime);

        // Behind the cover the new scene's sprites are painted without holding up a frame, and the cover waits for them.
        sprites.IsScreenCovered = true;
        try
        {
            await SwapAsync(previous, next, onSwitching, extraBindings);
        }
        finally
        {
            sprites.IsScreenCovered = false;
        }

        overlayHide.Fire();
        await Wait.RealSeconds(AnimationTime);
        await scenes.UnloadAsync(SceneNames.TransitionSceneName);
        sprites.ForgetUnseen();
        sceneAppear.Fire();
    }

    private async Task SwapAsync(string previous, string next, Action? onSwitching, Action<Container>? extraBindings)
    {
        await scenes.UnloadAsync(previous);

        // What the scene that has gone held is freed while nothing moves on the screen, not in the middle of the next.
        await ReleaseMemoryAsync();
        onSwitching?.Invoke();
        await scenes.LoadAsync(next, extraBindings);
        await sprites.PaintedAsync();
    }

    /// <summary>In a frame of its own: collecting the heap takes tens of milliseconds, and a frame has a hundred at most.</summary>
    private async Task ReleaseMemoryAsync()
    {
        await Wait.Frame;
        runtime.ReleaseMemory();
        await Wait.Frame;
    }
}
