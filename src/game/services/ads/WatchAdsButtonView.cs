namespace Lumarok.Ads;

/// <summary>The lobby's offer of a video. The view stays active, for the pack's routine; only its face hides.</summary>
public sealed class WatchAdsButtonView : View
{
    private Node _face = null!;
    private Node _icon = null!;
    private Button _button = null!;
    private Tween? _wobble;

    public event Action? ButtonClicked;

    public bool Shown => _face.Active;

    /// <summary>Hooks the button afresh, so that a tap is told once however often this runs, and shows it or not.</summary>
    public void Initialize(bool value)
    {
        _button.ClearListeners();
        _button.Clicked += () => ButtonClicked?.Invoke();
        UpdateActive(value);
    }

    public void UpdateActive(bool shown)
    {
        var appears = shown && !_face.Active;
        _face.Active = shown;
        if (appears)
            Beckon();
    }

    protected override void Build()
    {
        var face = Theme.Box(Theme.DockButtonSide, Theme.DockButtonSide,
            Theme.Picture(Theme.Part("round_gold"), Theme.DockButtonSide),
            Theme.Icon("video", 84).Keep(out _icon));
        Node.Sized(Theme.DockButtonSide + 20).Named(nameof(WatchAdsButtonView)).Having(new WatchAdsButtonViewMediator()).With(
            new Node().Named("Face").Stretched().With(
                    Theme.Pressable(face, out _button).Named("WatchAdsButton"),
                    Theme.DockLabel(out _, T.GetString("Free!")))
                .Hidden()
                .Keep(out _face));
    }

    /// <summary>The icon's "actioned" nudge, which says that something waits behind the button.</summary>
    private void Beckon()
    {
        _wobble?.Kill();
        _wobble = new Timeline(_icon)
            .Then(_icon.TweenScale(1.2f, 0.15f).Eased(Ease.OutSine))
            .Then(_icon.TweenScale(0.95f, 0.12f))
            .Then(_icon.TweenScale(1, 0.1f));
    }
}
