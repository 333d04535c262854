namespace Lumarok.Meta;

/// <summary>
/// A little heap of coins or crystals that bounces out beside the dog, and flies to its counter when tapped, or by itself
/// after a few seconds.
/// </summary>
public sealed class FlyHeapView : BaseFlyBonusView, IClickHandler
{
    public const int MostIcons = 5;

    private readonly List<Node> _items = [];
    private readonly CanvasGroup _amountGroup = new() { BlocksHits = false, Alpha = 0 };
    private Label _amountLabel = null!;
    private Node _amountField = null!;
    private bool _isHardCurrency;
    private int _offsetX;
    private int _offsetY;
    private int _sideValue = 1;
    private int _count;
    private bool _hideStarted;

    public string AmountText => _amountLabel.Text;

    public void Initialize(bool isHardCurrency, int amount, Vector2 position, int offsetX, int offsetY)
    {
        _amountLabel.Text = $"+{amount}";
        _amountField.Find<Image>()!.SetSprite(Theme.IconSprite(isHardCurrency ? "crystal" : "coin"));
        _amountField.Active = false;
        (_offsetX, _offsetY, _isHardCurrency) = (offsetX, offsetY, isHardCurrency);
        StartPosition = position;
        Node.WorldPosition = position;
        _sideValue = position.X < (int)Runtime.Screen.Size.X / 2 ? 1 : -1;
        _count = Math.Min(amount, MostIcons);
        _items.Clear();
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (_hideStarted)
            return;

        StopAllRoutines();
        StartRoutine(Hide());
    }

    protected override void Build() => Node.Named("FlyHeap").Sized(400, 300).With(
        Theme.Amount(Theme.IconSprite("coin"), out _amountLabel, side: 80)
            .Having(_amountGroup).Keep(out _amountField));

    protected override IEnumerable<Wait> Animate()
    {
        var screen = Runtime.Screen.Size;
        var y = _offsetY + 0.01f * screen.Y;
        for (var i = 0; i < _count; i++)
        {
            yield return Wait.Seconds(Runtime.Random.Range(0, 10) * 0.01f);
            var range = Runtime.Random.Range(_offsetX - 0.03f * screen.X, _offsetX + 0.03f * screen.X) * _sideValue;
            var icon = Theme.Icon(_isHardCurrency ? "crystal" : "coin", 90);
            Node.Add(icon);
            icon.WorldPosition = StartPosition;
            icon.Scale = new Vector2(0.01f);
            var landing = StartPosition + new Vector2(range, y);
            new Timeline(icon)
                .At(0, icon.TweenScale(1, 0.5f), icon.TweenValue(() => icon.WorldPosition.X, x => icon.WorldPosition = icon.WorldPosition with { X = x }, landing.X, 1.5f).Eased(Ease.OutQuad))
                .At(0, icon.TweenValue(() => icon.WorldPosition.Y, v => icon.WorldPosition = icon.WorldPosition with { Y = v }, landing.Y + 0.2f * screen.Y, 0.5f).Eased(Ease.OutSine))
                .At(0.5f, icon.TweenValue(() => icon.WorldPosition.Y, v => icon.WorldPosition = icon.WorldPosition with { Y = v }, landing.Y, 1).Eased(Ease.OutBounce));
            _items.Add(icon);
            y -= Runtime.Random.Range(2, 5) * screen.Y * 0.001f;
        }

        yield return Wait.Seconds(_isHardCurrency ? 4 : 5);
        yield return Wait.For(Hide());
    }

    private IEnumerable<Wait> Hide()
    {
        _hideStarted = true;
        var screen = Runtime.Screen.Size;
        _amountField.Active = true;
        _amountField.WorldPosition = StartPosition + new Vector2(_sideValue * _offsetX, _offsetY + 10);
        new Timeline(_amountField)
            .At(0, _amountGroup.TweenAlpha(1, 0.1f), _amountField.TweenPositionBy(new Vector2(0, 0.25f * screen.Y), 1.1f).Eased(Ease.OutSine))
            .At(0.5f, _amountGroup.TweenAlpha(0, 0.6f));
        yield return Wait.Seconds(0.2f);

        foreach (var icon in _items)
        {
            yield return Wait.Seconds(0.2f);
            if (HasTarget)
                new Timeline(icon).At(0, Fly(icon, 1.4f, new Vector2(0.7f, 0.8f))).At(1.0f, icon.TweenScale(0.1f, 0.4f)).At(1.4f, icon.TweenScale(0.01f, 0.2f));
            else
                new Timeline(icon).At(0, icon.TweenPositionBy(new Vector2(0, 0.03f * screen.Y), 0.7f).Eased(Ease.InSine)).At(0.1f, icon.TweenScale(1.5f, 0.6f));
        }

        yield return Wait.Seconds(1.5f - 0.2f * _items.Count);
        Complete();
        yield return Wait.Seconds(2);
        Dispose();
    }
}
