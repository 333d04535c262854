namespace Lumarok;

/// <summary>Carries any piece of the interface to the counter that collects it, and is destroyed with it there.</summary>
public sealed class FlyObjectView : BaseFlyBonusView
{
    private readonly CanvasGroup _canvasGroup = new() { BlocksHits = false };
    private float _targetScale = 1;
    private float _flyDelay;

    /// <param name="carried">Taken out of its parent, without moving on the screen.</param>
    /// <param name="offset">Of the object from the point that follows the curve, in screen pixels.</param>
    /// <param name="targetScale">What the object grows or shrinks to on the way.</param>
    /// <param name="flyDelay">Staggers rewards that leave together.</param>
    public FlyObjectView Initialize(Node carried, Vector2 offset = default, float targetScale = 1, float flyDelay = 0)
    {
        Node.WorldPosition = StartPosition = carried.WorldPosition - offset;
        var size = carried.Rect.Size;
        carried.SetParent(Node, keepWorldPlacement: true);
        carried.Size += size - carried.Rect.Size;
        (_targetScale, _flyDelay) = (targetScale, flyDelay);
        return this;
    }

    protected override void Build() => Node.Attach(_canvasGroup);

    protected override IEnumerable<Wait> Animate()
    {
        var duration = PrepareFlight() + _flyDelay;
        yield return new Timeline(Node)
            .Then(Node.TweenScale(1.7f, 0.2f).Eased(Ease.OutSine))
            .Then(Node.TweenScale(1, 0.2f).Eased(Ease.InSine))
            .Rest(_flyDelay);

        yield return HasTarget ? FlyAndVanish(duration) : RiseAndFade(Node, _canvasGroup);
        Dispose();
    }

    private Timeline FlyAndVanish(float duration) => new Timeline(Node)
        .At(0, Fly(Node, duration, bend: new Vector2(0.4f, 0.6f)), Node.TweenScale(_targetScale, duration).Eased(Ease.OutSine))
        .At(0.8f * duration, Node.TweenScale(0.2f * _targetScale, 0.2f * duration).Eased(Ease.InSine))
        .At(duration, Node.TweenScale(0.01f * _targetScale, 0.2f))
        .At(duration + 0.1f, _canvasGroup.TweenAlpha(0, 0.1f));
}
