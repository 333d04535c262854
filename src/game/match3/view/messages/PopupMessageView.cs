/*
 * Plays one PopupMessage from its appearance to its end. The constructor makes the picture and the
 * lettering from the message, Show builds the timeline that the message's animation calls for, and
 * when that completes the node is destroyed and the caller's callback runs. The node has to be in
 * place before Show, because StepSlideUp takes its target from the height at that moment.
 */
namespace Lumarok.Match3;

/// <summary>Shows one message over the board, from where it was put, and then destroys itself.</summary>
public sealed class PopupMessageView(PopupMessage message) : View
{
    private const float MaxScaleUp = 1.2f;

    private readonly SpriteRenderer _picture = new SpriteRenderer($"board/popups/{message.Picture}").OnBoard(FieldViewUtils.Layers.Messages);
    private readonly TextRenderer _text = message.CreateText().OnBoard(FieldViewUtils.Layers.Messages);

    public string Text { get => _text.Text; set => _text.Text = value; }

    public Vector2 Size => _picture.Sprite!.Size * FieldViewUtils.UnitSize;

    private float Alpha { get => _picture.Alpha; set => _picture.Alpha = _text.Alpha = value; }

    /// <returns>What to wait for until the message has gone.</returns>
    public Tween Show(Action? onComplete = null) => Animate(new Timeline(Node), message.Timeout)
        .OnComplete(() => Node.Destroy())
        .OnComplete(onComplete);

    protected override void Build() => Node.Having(_picture).Having(_text);

    /// <summary>
    /// The timeout is counted from the start of the timeline, appearance included. LevelCompleted
    /// with 1.3 slides in until 0.7, stands until 1.3 and slides out until 2, already faded away by
    /// 1.7. SlideUp sets the height itself, from -HalfHeight through 0 to HalfHeight, whatever it
    /// was before.
    /// </summary>
    private Timeline Animate(Timeline timeline, float timeout) => message.Animation switch
    {
        PopupMessageViewAnimation.SlideUp => timeline
            .At(0, Node.TweenY(0, 0.7f).From(-Runtime.Camera!.HalfHeight).Eased(Ease.OutCubic), Fade(1, 0.3f).From(0))
            .At(timeout, Node.TweenY(Runtime.Camera.HalfHeight, 0.7f).Eased(Ease.InCubic))
            .At(timeout + 0.2f, Fade(0, 0.2f)),
        PopupMessageViewAnimation.StepUp => Appear(timeline, 0.4f, Ease.OutBack)
            .At(timeout, Node.TweenScale(1.5f, 0.4f).Eased(Ease.InBack))
            .At(timeout + 0.2f, Fade(0, 0.2f)),
        PopupMessageViewAnimation.StepUpRotate => Appear(timeline, 0.7f, Ease.OutCubic)
            .At(0, Node.TweenRotation(0, 0.7f).From(-2))
            .At(0.5f, Node.TweenScale(MaxScaleUp, timeout).Looped(2, yoyo: true), Node.TweenRotation(2, timeout).Looped(2, yoyo: true))
            .At(timeout, Fade(0, 0.3f), Node.TweenScale(MaxScaleUp, 0.3f).Eased(Ease.InBack)),
        PopupMessageViewAnimation.StepSlideUp => Appear(timeline, 0.7f, Ease.OutCubic)
            .At(0.6f, Node.TweenY(Node.Y + 0.3f, timeout))
            .At(timeout, Fade(0, 0.3f), Node.TweenScale(MaxScaleUp, 0.3f).Eased(Ease.InBack)),
        _ => throw new InvalidOperationException("Unknown animation type"),
    };

    /// <summary>
    /// Starts from nothing at time 0; the callers add their later steps to the timeline it returns.
    /// </summary>
    private Timeline Appear(Timeline timeline, float duration, Ease ease) =>
        timeline.At(0, Fade(1, 0.05f).From(0), Node.TweenScale(1, duration).From(Vector2.Zero).Eased(ease));

    private PropertyTween<float> Fade(float to, float duration) => Node.TweenValue(() => Alpha, value => Alpha = value, to, duration);
}
