namespace Lumarok.Driver;

public sealed partial class GameDriver
{
    /// <summary>The scene that the player is in; null while one gives way to another.</summary>
    public string? Scene => Runtime.Scenes.Loaded is [{ Name: not SceneNames.TransitionSceneName } only] ? only.Name : null;

    /// <summary>The top of the stack, also while it still waits for the window before it to hide.</summary>
    public BaseWindow? CurrentWindow => MainScene?.Root.Find<WindowsManagerView>()?.CurrentWindow;

    /// <summary>Every text that is drawn on the screen, without its tags. A backdrop over it does not hide it.</summary>
    public IReadOnlyList<string> VisibleTexts =>
        [.. ActiveNodes.Select(VisibleText).OfType<string>().Where(text => text.Length > 0)];

    private Scene? MainScene =>
        Runtime.Scenes.Loaded.LastOrDefault(scene => scene.Container is not null && scene.Name != SceneNames.TransitionSceneName);

    private IEnumerable<Node> ActiveNodes =>
        Runtime.Scenes.Loaded.Append(Runtime.Scenes.Project)
            .SelectMany(scene => scene.Root.Subtree())
            .Where(node => node.IsActiveInScene);

    /// <summary>The first active node with this name, tag or caption.</summary>
    public Node Find(string target) =>
        FindAll(target).FirstOrDefault() ?? throw Failure($"Nothing active has the name, tag or caption \"{target}\"");

    public IEnumerable<Node> FindAll(string target) =>
        ActiveNodes.Where(node => node.Name == target || node.Tag == target
            || node.Get<Label>()?.Layout.PlainText.Trim() == target);

    /// <summary>The main scene's first component of a type, active or not.</summary>
    public TComponent Find<TComponent>()
        where TComponent : class =>
        MainScene?.Root.Find<TComponent>() ?? throw Failure($"The scene has no {typeof(TComponent).Name}");

    /// <summary>Opens a window as any feature would, and waits until it stands.</summary>
    public TWindow Push<TWindow>(WindowOptions? options = null)
        where TWindow : BaseWindow
    {
        Resolve<PushWindowSignal>().Fire<TWindow>(options);
        return WaitForWindow<TWindow>();
    }

    /// <summary>Waits until a window of this type is on top and has finished bouncing in.</summary>
    public TWindow WaitForWindow<TWindow>(float timeout = 10)
        where TWindow : BaseWindow
    {
        WaitUntil(
            () => CurrentWindow is TWindow { Node: { IsActiveInScene: true } node } && node.Scale == Vector2.One,
            timeout,
            $"the window {typeof(TWindow).Name}");
        return (TWindow)CurrentWindow!;
    }

    /// <summary>The last window and its backdrop have gone, and no longer take the pointer.</summary>
    public bool WindowsGone => !Find<WindowsManagerView>().Node.Children.Any(IsWindowOrBackdrop);

    /// <summary>Waits until the last window and its backdrop have gone.</summary>
    public GameDriver WaitForNoWindow(float timeout = 10) => WaitUntil(() => WindowsGone, timeout, "the windows to close");

    /// <summary>Waits until a scene has appeared. Call it after whatever starts the switch.</summary>
    public GameDriver WaitForScene(string name, float timeout = 30) =>
        WaitUntil(() => Scene == name, timeout, $"the scene {name}");

    public GameDriver WaitForText(string text, float timeout = 10) =>
        WaitUntil(() => VisibleTexts.Any(shown => shown.Contains(text, StringComparison.Ordinal)), timeout, $"\"{text}\"");

    private static bool IsWindowOrBackdrop(Node node) => node.Active && node.Get<HardCurrencyPanelView>() is null;

    private string? VisibleText(Node node)
    {
        if (node.Get<TextRenderer>() is { Enabled: true, Visible: true, Alpha: > 0 } renderer)
            return renderer.Text;
        if (node.Get<Label>() is not { Enabled: true } label || label.Alpha * CanvasGroup.AlphaOf(node) <= 0)
            return null;

        var shown = node.WorldRect.Intersect(new Rect(Vector2.Zero, Runtime.Screen.Size));
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Mask>() is not null)
                shown = shown.Intersect(above.WorldRect);
        }

        return shown.IsEmpty ? null : label.Layout.PlainText;
    }
}
