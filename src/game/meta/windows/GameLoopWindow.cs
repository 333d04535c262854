namespace Lumarok.Meta;

public sealed class GameLoopWindowOptions : WindowOptions
{
    public GameLoopWindowOptions() => UIHiding = true;
}

/// <summary>How the game goes round: play, earn coins, decorate, earn stars. The pictures pop in; any tap closes it.</summary>
public class GameLoopWindow : BaseWindow, IClickHandler
{
    private readonly CanvasGroup _canvasGroup = new();
    private readonly List<Node> _animatedItems = [];

    public override void Initialize(WindowOptions options)
    {
        base.Initialize(options);
        _canvasGroup.Alpha = 1;
        foreach (var item in _animatedItems)
            item.Active = false;
    }

    public override void Show(Action? onComplete)
    {
        StartRoutine(AnimateItems());
        PlayShowSound();
        onComplete?.Invoke();
    }

    public override void Hide(Action? onComplete)
    {
        _canvasGroup.TweenAlpha(0, 0.2f).OnComplete(onComplete);
        PlayHideSound();
    }

    public virtual void OnPointerClick(PointerEvent pointer) => Close();

    void IClickHandler.OnClick(PointerEvent pointer) => OnPointerClick(pointer);

    protected virtual IEnumerable<Node> Items() =>
    [
        Step("ui/icons/moves", T.GetString("Play levels")),
        Step("ui/icons/coin_pile", T.GetString("Earn coins")),
        Step("garden/decorations/garden_bench", T.GetString("Decorate")),
        Step("ui/icons/star", T.GetString("Earn stars")),
    ];

    protected override void Build()
    {
        Node.Stretched().Having(_canvasGroup).With(
            Theme.Backdrop(),
            Theme.Ribbon(T.GetString("How to play"), 900).Node.At(0, 400),
            Theme.Row(60, Items().Select(item => _animatedItems.AddAndReturn(item))).At(0, 0),
            Theme.Caption(T.GetString("Tap to Continue"), TextSize.Medium).At(0, -400));
    }

    private IEnumerable<Wait> AnimateItems()
    {
        foreach (var item in _animatedItems)
        {
            item.Scale = new Vector2(0.1f);
            item.Active = true;
            new Timeline(item).At(0, item.TweenScale(1.1f, 0.3f)).At(0.3f, item.TweenScale(1, 0.08f));
            yield return Wait.Seconds(0.5f);
        }
    }

    private const float CaptionRoom = 3 * (float)TextSize.Medium;

    // A longer caption wraps under its card rather than running into the next one. Every caption hangs from the top of
    // the same room, so that the row, which centres its columns, keeps the cards in one line.
    protected static Node Step(string sprite, string caption) => Theme.Column(20,
        Theme.Card(300, 300, new Image(sprite) { Fit = ImageFit.Contain }.Node.Sized(220)),
        Theme.Box(320, CaptionRoom,
            new Label(Theme.CaptionStyle(TextSize.Medium) with { Wrap = true }, caption) { FitsWithin = new Vector2(320, CaptionRoom) }
                .Node.Docked(Anchor.Top)));
}

internal static class ListExtensions
{
    public static T AddAndReturn<T>(this List<T> list, T item)
    {
        list.Add(item);
        return item;
    }
}
