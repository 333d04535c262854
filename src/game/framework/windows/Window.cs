namespace Lumarok;

/// <summary>The standard popup: it bounces in about the middle of the screen, and shrinks away.</summary>
public abstract class Window : BaseWindow
{
    /// <summary>A layout that has a close button hands it over here, and it closes the window.</summary>
    protected Button? _closeButton;

    private Tween? _animation;

    protected CanvasGroup CanvasGroup { get; } = new();

    public override void Initialize(WindowOptions options)
    {
        base.Initialize(options);
        _closeButton?.ClearListeners();
        _closeButton?.Clicked += Close;
    }

    public override void Show(Action? onComplete)
    {
        CanvasGroup.Interactable = true;
        Animate(onComplete)
            .Then(CanvasGroup.TweenAlpha(1, 0.13f).From(0.1f), Node.TweenScale(1.03f, 0.13f).From(new Vector2(0.7f)))
            .Then(Node.TweenScale(0.98f, 0.08f))
            .Then(Node.TweenScale(1, 0.08f));
        PlayShowSound();
    }

    public override void Hide(Action? onComplete)
    {
        CanvasGroup.Interactable = false;
        Animate(onComplete)
            .Then(Node.TweenScale(1.03f, 0.1f))
            .Then(Node.TweenScale(0.7f, 0.116f), CanvasGroup.TweenAlpha(0, 0.116f));
        PlayHideSound();
    }

    public void HideCloseButton() => _closeButton?.Node.Active = false;

    /// <summary>What the window shows. It goes in the middle of the window's node, which covers the screen.</summary>
    protected abstract Node Layout();

    protected virtual Component? CreateMediator() => null;

    protected sealed override void Build()
    {
        Node.Stretched().Having(CanvasGroup).With(Layout());
        if (CreateMediator() is { } mediator)
            Node.Attach(mediator);
    }

    private Timeline Animate(Action? onComplete)
    {
        _animation?.Kill();
        var timeline = new Timeline(Node);
        _animation = timeline.OnComplete(onComplete);
        return timeline;
    }
}

/// <summary>A window that is pushed with options of its own.</summary>
public abstract class Window<TOptions> : Window
    where TOptions : WindowOptions
{
    public new TOptions Options => (TOptions)base.Options;

    public sealed override void Initialize(WindowOptions options)
    {
        base.Initialize(options);
        OnInitialize(Options);
    }

    /// <inheritdoc cref="BaseWindow.Initialize"/>
    protected abstract void OnInitialize(TOptions options);
}
