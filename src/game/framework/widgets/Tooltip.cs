namespace Lumarok;

/// <summary>A note that pops up beside its owner. It starts hidden, and grows from its node's pivot.</summary>
public class Tooltip : View
{
    private CanvasGroup _canvasGroup = null!;
    private Tween? _tween;
    private Tween? _autoClose;
    private float? _autoCloseTime;

    public bool IsOpen { get; private set; }

    public void Show()
    {
        IsOpen = Node.Active = true;
        _autoClose?.Kill();
        (_tween ??= BuildTween()).PlayForward();
        if (_tween.IsComplete)
            ScheduleClose();
    }

    /// <summary>Puts the tooltip away closed, to open afresh at its next <see cref="Show()"/>.</summary>
    public void Preinitialize()
    {
        _autoClose?.Kill();
        _tween?.Kill();
        _tween = null;
        IsOpen = Node.Active = false;
    }

    /// <summary>From now on, this and every later <see cref="Show()"/> ends by itself.</summary>
    public void Show(float autoCloseTime)
    {
        _autoCloseTime = autoCloseTime;
        Show();
    }

    public void Hide()
    {
        IsOpen = false;
        _autoClose?.Kill();
        _tween?.PlayBackwards();
    }

    protected override void Build() => Node.Having(new CanvasGroup { BlocksHits = false }, out _canvasGroup).Hidden();

    private Tween BuildTween() => new Timeline(Node)
        .Then(_canvasGroup.TweenAlpha(1, 0.12f).From(0.1f), Node.TweenScale(1.1f, 0.12f).From(new Vector2(0.7f)))
        .Then(Node.TweenScale(1, 0.08f))
        .OnComplete(ScheduleClose)
        .OnRewind(() => Node.Active = false);

    private void ScheduleClose()
    {
        if (_autoCloseTime is { } time)
            _autoClose = Tween.After(Node, time, Hide);
    }
}
