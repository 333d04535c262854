namespace Lumarok;

/// <summary>Slides a panel out of sight by an offset, and back to exactly where it was.</summary>
public sealed class HidingView(float offsetX, float offsetY) : Component
{
    private const float ShrunkScale = 0.2f;

    private (Vector2 Position, Vector2 Scale)? _home;
    private Tween? _sequence;

    public void Hide()
    {
        var (position, scale) = _home ??= (Node.Position, Node.Scale);
        _sequence?.Kill();
        _sequence = new Timeline(Node)
            .Then(
                Node.TweenScale(scale * ShrunkScale, 0.4f).Eased(Ease.InBack),
                Node.TweenPosition(position + new Vector2(offsetX, offsetY), 0.4f).Eased(Ease.InBack))
            .OnComplete(() => Node.Scale = scale);
    }

    public void Show()
    {
        if (_home is not var (position, scale))
            return;

        _sequence?.Kill();
        _sequence = new Timeline(Node)
            .At(0.05f, Node.TweenScale(scale * ShrunkScale, 0.01f))
            .Then(Node.TweenScale(scale, 0.24f).Eased(Ease.OutBack), Node.TweenPosition(position, 0.24f).Eased(Ease.OutBack))
            .OnComplete(() => _home = null);
    }
}
