/*
 * Animates a node's scale together with the alpha of a CanvasGroup that Build attaches to it.
 * Show, Hide and HideImmediate all go through Reset, which stops the running timeline and sets the
 * starting state, so one may interrupt another.
 */
namespace Lumarok;

/// <summary>Bounces one of the preloader's controls in and out.</summary>
public sealed class PreloaderHidingView : Component
{
    private readonly CanvasGroup _canvasGroup = new();
    private Timeline? _sequence;

    public void HideImmediate() => Reset(alpha: 0, scale: 1, takesClicks: false);

    public void Show()
    {
        Reset(alpha: 0, scale: 0, takesClicks: true);
        _sequence = new Timeline(Node)
            .Then(_canvasGroup.TweenAlpha(1, 0.25f), Node.TweenScale(1.1f, 0.25f))
            .Then(Node.TweenScale(1, 0.2f))
            .Then(Node.TweenScale(1.05f, 0.2f))
            .Then(Node.TweenScale(1, 0.25f));
    }

    public void Hide()
    {
        Reset(alpha: 1, scale: 1, takesClicks: false);
        _sequence = new Timeline(Node)
            .Then(Node.TweenScale(1.1f, 0.5f))
            .Then(Node.TweenScale(0, 0.3f))
            .At(0.7f, _canvasGroup.TweenAlpha(0, 0.3f));
    }

    protected override void Build() => Node.Attach(_canvasGroup);

    private void Reset(float alpha, float scale, bool takesClicks)
    {
        // Left running, the old timeline would go on changing the alpha and scale set below.
        _sequence?.Kill();
        (_canvasGroup.Alpha, Node.Scale) = (alpha, new Vector2(scale));
        _canvasGroup.Interactable = _canvasGroup.BlocksHits = takesClicks;
    }
}
