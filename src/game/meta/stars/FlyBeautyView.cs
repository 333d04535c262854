namespace Lumarok.Meta;

/// <summary>The beauty that a bought decoration gives, flying from it in a loop to the stars' bar.</summary>
public sealed class FlyBeautyView : BaseFlyBonusView
{
    private const float FlightDuration = 1.8f;

    private Node _icon = null!;

    public void Initialize(Vector2 screenPoint)
    {
        StartPosition = screenPoint;
        Node.WorldPosition = screenPoint;
    }

    protected override void Build() => Node.Named("FlyBeauty").With(
        Theme.Picture(Theme.Part("glow"), 150),
        Theme.Icon("beauty", 100).Keep(out _icon));

    protected override IEnumerable<Wait> Animate()
    {
        yield return Wait.Seconds(0.4f);

        new Timeline(Node)
            .At(0, _icon.TweenRotation(170, 0.9f).Eased(Ease.Linear))
            .At(0.9f, _icon.TweenRotation(340, 0.9f).Eased(Ease.Linear));
        yield return Fly(Node, FlightDuration, new Vector2(0.6f, 1.6f));

        yield return _icon.TweenScale(0.01f, 0.1f);
        Complete();
        yield return Wait.Seconds(5);
        Dispose();
    }
}
