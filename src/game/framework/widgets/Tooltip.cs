namespace Lumarok;

/// <summary>What a <see cref="TooltipInvoker"/> opens and closes. By itself it shows nothing.</summary>
public abstract class BaseTooltip : View
{
    public virtual void Preinitialize()
    {
    }

    public virtual void Show()
    {
    }

    public virtual void Hide()
    {
    }

    public virtual void Show(float autoCloseTime)
    {
    }
}

/// <summary>A note that pops up beside its owner. It starts hidden, and grows from its node's pivot.</summary>
public class Tooltip : BaseTooltip
{
    private CanvasGroup _canvasGroup = null!;
    private Tween? _tween;
    private Tween? _autoClose;
    private float? _autoCloseTime;

    public bool IsOpen { get; private set; }

    public override void Show()
    {
        IsOpen = Node.Active = true;
        _autoClose?.Kill();
        (_tween ??= BuildTween()).PlayForward();
        if (_tween.IsComplete)
            ScheduleClose();
    }

    /// <summary>Puts the tooltip away closed, to open afresh at its next <see cref="Show()"/>.</summary>
    public override void Preinitialize()
    {
        _autoClose?.Kill();
        _tween?.Kill();
        _tween = null;
        IsOpen = Node.Active = false;
    }

    /// <summary>From now on, this and every later <see cref="Show()"/> ends by itself.</summary>
    public override void Show(float autoCloseTime)
    {
        _autoCloseTime = autoCloseTime;
        Show();
    }

    public override void Hide()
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
