namespace Lumarok.Match3;

/// <summary>Lies over a won level while its last bombs go off. A click anywhere cuts that short.</summary>
public sealed class SkipAnimationsView : View, IClickHandler
{
    [Inject] private readonly QuickWinSignal _quickWinSignal = null!;

    private Label _label = null!;

    /// <summary>Hides the view. It starts active only so that its mediator registers.</summary>
    public void Initialize()
    {
        _label.Text = T.GetString("Tap to Continue");
        _label.Node.Parent!.TweenScale(1.05f, 0.6f).Eased(Ease.InOutSine).Looped(yoyo: true);
        Hide();
    }

    public void Show() => Node.Active = true;

    public void Hide() => Node.Active = false;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        Hide();
        _quickWinSignal.Fire();
    }

    protected override void Build() => Node.Stretched().With(
        Theme.Surface("pill", 0, 84, Theme.Caption("", TextSize.Large).Keep(out _label))
            .Having(new Hug(_label.Node, padding: 48))
            .Anchored(Anchor.Bottom, 0, 90));
}
