/*
 * Runs the life of a reward heap: icons spring out, lie for a while, then leave as the amount pops
 * up. Initialize sets the side, the icon count and the start point, and needs the nodes that Build
 * creates. AnimateCoroutine launches the icons into _items and, after its wait, runs
 * HideCoroutine; a tap stops that routine and starts HideCoroutine at once. HideCoroutine sends
 * off whatever _items holds, calls Complete, and disposes of the heap after a further pause.
 */
using System.Globalization;

namespace Lumarok.Meta;

/// <summary>
/// A little heap of coins or crystals that bounces out beside the dog, and flies to its counter when tapped, or by itself
/// after a few seconds.
/// </summary>
public sealed class FlyHeapView : BaseFlyBonusView, IClickHandler
{
    /// <summary>
    /// HideCoroutine's last wait relies on this being small: 1.5 - 0.2 * count is 0.5 seconds for
    /// five icons and would turn negative from eight on.
    /// </summary>
    public const int MostIcons = 5;

    private readonly List<CurrencyBonusView> _items = [];
    private readonly CanvasGroup _amountGroup = new() { BlocksHits = false, Alpha = 0 };
    private Label _amountLabel = null!;
    private Node _amountField = null!;
    private bool _isHardCurrency;
    private int _offsetX;
    private int _offsetY;
    private int _sideValue = 1;
    private int _count;
    private bool _hideStarted;

    public int Count => _count;

    public int SideValue => _sideValue;

    public string AmountText => _amountLabel.Text;

    /// <summary>Where the icons spring from, in screen pixels.</summary>
    public Vector2 Origin => StartPosition;

    public bool HideStarted => _hideStarted;

    public void Initialize(bool isHardCurrency, int amount, Vector2 position, int offsetX, int offsetY)
    {
        _amountLabel.Text = amount.ToString(CultureInfo.InvariantCulture);
        _amountField.Find<Image>()!.SetSprite(Theme.IconSprite(isHardCurrency ? "crystal" : "coin"));
        _amountField.Active = false;
        (_offsetX, _offsetY, _isHardCurrency) = (offsetX, offsetY, isHardCurrency);
        StartPosition = position;
        // A heap starting in the left half of the screen goes right (1), any other goes left (-1),
        // so it lands towards the middle. On a screen 1000 wide, 300 gives 1 and 500 gives -1.
        _sideValue = position.X < (int)Runtime.Screen.Size.X / 2 ? 1 : -1;
        // The heap is tapped where its icons come down, which leaves what they spring from, Play or the dog, to be pressed.
        Node.WorldPosition = position + new Vector2(_sideValue * offsetX, offsetY);
        // Only the icons are capped: an amount of 3 makes three, 250 makes five, while the label
        // shows the full 250.
        _count = Math.Min(amount, MostIcons);
        _items.Clear();
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (_hideStarted)
            return;

        // Ends the launching and the waiting, so icons not yet sprung out never appear and the
        // hiding is not started a second time by AnimateCoroutine.
        StopAllRoutines();
        StartRoutine(HideCoroutine());
    }

    protected override void Build() => Node.Named("FlyHeap").Sized(400, 300).With(
        Theme.Amount(Theme.IconSprite("coin"), out _amountLabel, side: 80)
            .Having(_amountGroup).Keep(out _amountField));

    protected override IEnumerable<Wait> Animate() => AnimateCoroutine();

    private IEnumerable<Wait> AnimateCoroutine()
    {
        var screen = Runtime.Screen.Size;
        var y = _offsetY + 0.01f * screen.Y;
        for (var i = 0; i < _count; i++)
        {
            yield return Wait.Seconds(Runtime.Random.Range(0, 10) * 0.01f);
            // Scatters the landing by 3% of the screen width either way, then mirrors it by side.
            // With an offset of 200, a width of 1000 and side -1, it falls between -230 and -170.
            var range = Runtime.Random.Range(_offsetX - 0.03f * screen.X, _offsetX + 0.03f * screen.X) * _sideValue;
            var item = Node.Add(new CurrencyBonusView(_isHardCurrency));
            var icon = item.Node;
            icon.WorldPosition = StartPosition;
            icon.Scale = new Vector2(0.01f);
            item.Shadow.Alpha = 0;
            item.Graphic.Alpha = 0;
            var landing = StartPosition + new Vector2(range, y);
            new Timeline(icon)
                .At(0, item.Graphic.TweenAlpha(1, 0.3f), icon.TweenScale(GetScale(), 0.5f))
                .At(0, icon.TweenValue(() => icon.WorldPosition.X, x => icon.WorldPosition = icon.WorldPosition with { X = x }, landing.X, 1.5f).Eased(Ease.OutQuad))
                .At(0, icon.TweenValue(() => icon.WorldPosition.Y, v => icon.WorldPosition = icon.WorldPosition with { Y = v }, landing.Y + 0.2f * screen.Y, 0.5f).Eased(Ease.OutSine))
                .At(0.5f, icon.TweenValue(() => icon.WorldPosition.Y, v => icon.WorldPosition = icon.WorldPosition with { Y = v }, landing.Y, 1).Eased(Ease.OutBounce))
                .At(1.3f, item.Shadow.TweenAlpha(1, 0.2f));
            _items.Add(item);
            // Each later icon lands a little lower than the one before, which gives the heap
            // depth.
            y -= Runtime.Random.Range(2, 5) * screen.Y * 0.001f;
        }

        // Counted from the last launch, whose own flight takes 1.5 seconds of it.
        yield return Wait.Seconds(_isHardCurrency ? 4 : 5);
        yield return Wait.For(HideCoroutine());
    }

    /// <summary>From where the icon lies, over a curve bent above the heap, to wherever the counter is by then.</summary>
    private Tween FlyHome(Node icon)
    {
        var (from, start) = (icon.WorldPosition, StartPosition + new Vector2(_sideValue * _offsetX, 0));
        return Tween.Value(icon, 0, 1, 1.4f, Place).Eased(Ease.Linear);

        void Place(float t)
        {
            // Read again at each step, so the path bends after a counter that moves. The two
            // control points lie 30% and 70% of the way across but 20% and 80% of the way up: from
            // (100, 200) to (500, 1200) they are (220, 400) and (380, 1000).
            var goal = EndPoint;
            var bend = new Vector2(goal.X - start.X, goal.Y - StartPosition.Y);
            var early = new Vector2(start.X + bend.X * 0.3f, StartPosition.Y + bend.Y * 0.2f);
            var late = new Vector2(start.X + bend.X * 0.7f, StartPosition.Y + bend.Y * 0.8f);
            icon.WorldPosition = Utils.Bezier(t, from, early, late, goal);
        }
    }

    private IEnumerable<Wait> HideCoroutine()
    {
        // Set before anything else here, so a tap on a heap that is already leaving does nothing.
        _hideStarted = true;
        var screen = Runtime.Screen.Size;
        _amountField.Active = true;
        _amountField.WorldPosition = StartPosition + new Vector2(_sideValue * _offsetX, _offsetY + 10);
        _amountField.Scale = new Vector2(0.01f);
        // The amount pops up over the heap, rises, and swells as it fades.
        new Timeline(_amountField)
            .At(0, _amountGroup.TweenAlpha(1, 0.1f), _amountField.TweenScale(GetScale(), 0.3f))
            .At(0, _amountField.TweenPositionBy(new Vector2(0, 0.15f * screen.Y - 10), 0.4f).Eased(Ease.OutSine))
            .At(0.4f, _amountField.TweenPositionBy(new Vector2(0, 0.1f * screen.Y), 0.7f).Eased(Ease.InSine))
            .At(0.5f, _amountField.TweenScale(1.5f * GetScale(), 0.6f), _amountGroup.TweenAlpha(0, 0.6f));
        yield return Wait.Seconds(0.2f);

        foreach (var item in _items)
        {
            yield return Wait.Seconds(0.2f);
            var icon = item.Node;
            // Without a counter to fly to, the icon rises slightly, swells and fades where it
            // lies.
            if (HasTarget)
                new Timeline(icon)
                    .At(0, FlyHome(icon), item.Shadow.TweenAlpha(0, 0.2f))
                    .At(1.0f, icon.TweenScale(0.1f, 0.4f))
                    .At(1.4f, icon.TweenScale(0.01f, 0.2f))
                    .At(1.5f, item.Graphic.TweenAlpha(0, 0.1f));
            else
                new Timeline(icon)
                    .At(0, item.Shadow.TweenAlpha(0, 0.2f), icon.TweenPositionBy(new Vector2(0, 0.03f * screen.Y), 0.7f).Eased(Ease.InSine))
                    .At(0.1f, icon.TweenScale(1.5f * GetScale(), 0.6f))
                    .At(0.2f, item.Graphic.TweenAlpha(0, 0.5f));
        }

        // Makes up for the 0.2 seconds spent on each icon, so Complete comes about 1.7 seconds
        // after hiding began, however many there are.
        yield return Wait.Seconds(1.5f - 0.2f * _items.Count);
        Complete();
        // The last of five icons leaves at 1.2 seconds and needs 1.6 more, so it has finished by
        // the time the heap is disposed of at about 3.7.
        yield return Wait.Seconds(2);
        Dispose();
    }
}
