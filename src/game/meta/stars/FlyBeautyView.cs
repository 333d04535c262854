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
        // It rises straight up from the decoration, swings a little to the left, and then makes for the bar.
        var screen = Runtime.Screen.Size;
        var start = StartPosition;
        var rise = start + new Vector2(0, 0.2f * screen.Y);
        var swing = start + new Vector2(-0.1f * screen.X, 0.2f * screen.Y);
        Node.WorldPosition = start;
        yield return Wait.Seconds(0.4f);

        new Timeline(Node)
            .At(0, _icon.TweenRotation(170, 0.9f).Eased(Ease.Linear))
            .At(0.9f, _icon.TweenRotation(340, 0.9f).Eased(Ease.Linear));
        yield return Tween.Value(Node, 0, 1, FlightDuration, t => Node.WorldPosition = Utils.Bezier(t, start, rise, swing, EndPoint))
            .Eased(Ease.Linear);

        // The beauty counts in as the icon starts to shrink away, not once it has gone.
        _icon.TweenScale(0.01f, 0.1f);
        Complete();
        yield return Wait.Seconds(5);
        Dispose();
    }
}
