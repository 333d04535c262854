namespace Lumarok;

/// <summary>
/// Slides a panel out of sight by an offset, and back to exactly where it was. A show after one that has already
/// ended pops the panel once more from small; only a panel never hidden ignores it.
/// </summary>
public sealed class HidingView(float offsetX, float offsetY) : Component
{
    private const float ShrunkScale = 0.2f;

    private Vector2 _targetPosition;
    private Vector2 _targetScale;
    private bool _hidden;
    private Tween? _sequence;

    public void Hide()
    {
        // Hiding again before the show has ended keeps the first place, so repeated hides never drift.
        if (!_hidden)
            (_targetPosition, _targetScale) = (Node.Position, Node.Scale);

        _hidden = true;
        _sequence?.Kill();
        _sequence = new Timeline(Node)
            .Then(
                Node.TweenScale(_targetScale * ShrunkScale, 0.4f).Eased(Ease.InBack),
                Node.TweenPosition(_targetPosition + new Vector2(offsetX, offsetY), 0.4f).Eased(Ease.InBack))
            .OnComplete(() => Node.Scale = _targetScale);
    }

    public void Show()
    {
        if (_sequence is null)
            return;

        _sequence.Kill();
        _sequence = new Timeline(Node)
            .At(0.05f, Node.TweenScale(_targetScale * ShrunkScale, 0.01f))
            .Then(
                Node.TweenScale(_targetScale, 0.24f).Eased(Ease.OutBack),
                Node.TweenPosition(_targetPosition, 0.24f).Eased(Ease.OutBack))
            .OnComplete(() => _hidden = false);
    }
}
