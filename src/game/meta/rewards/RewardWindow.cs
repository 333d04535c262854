namespace Lumarok.Meta;

/// <summary>A gift that one tap opens and a second collects. Taps during its animations do nothing.</summary>
public partial class RewardWindow : BaseWindow, IClickHandler
{
    private const float FadeTime = 0.2f;
    private const float OverWindowAlpha = 0.6f;

    private ParticlesView? _confetti;
    private Tween? _fade;
    private Tween? _hintFade;
    private Action? _onTap;
    private bool _opened;

    public event Action<ParticlesView>? ShowConfetti;

    public event Action? GetReward;

    public new RewardWindowOptions Options => (RewardWindowOptions)base.Options;

    public IReadOnlyList<View> RewardViews { get; private set; } = [];

    public bool HasDrawnCaption => _captionPicture.Node.Active;

    /// <summary>Whether a tap would open the gift or collect the reward.</summary>
    public bool AwaitsTap => _onTap is not null;

    /// <summary>A language without its own lettering is shown the English one.</summary>
    public void InitializeByMediator(string locale)
    {
        var drawn = Runtime.Sprites.TryGet(Theme.CaptionSprite("ui/captions/reward", locale), out var picture);
        _captionPicture.Sprite = picture;
        _captionPicture.Node.Active = drawn;
        _caption.Title = drawn ? "" : T.GetString("Your reward!");
    }

    public override void Initialize(WindowOptions options)
    {
        base.Initialize(options);
        _canvasGroup.Alpha = 0;
        _infoLabel.Text = Options.Message ?? "";
        if (Options.OverWindow)
            _backdrop.Alpha = OverWindowAlpha;
        if (Options.GiftSkin is { Length: > 0 } skin)
            _gift.Rig.SetSkin(skin);

        RewardViews =
        [
            .. RewardRows.Create(
                RowSide, Options.HardCurrency, Options.SoftCurrency, Options.InfinityLives, Options.BoostersTypes, Options.LivesAmount),
        ];
        foreach (var row in RewardViews)
            _rows.Add(row.Node.Having(new CanvasGroup { Alpha = 0 }));
    }

    public override void Show(Action? onComplete)
    {
        // The window also shows again after another has covered it, and an open gift must stay open.
        if (!_opened)
            StartRoutine(SpawnGift());
        Fade(1, onComplete);
        PlayShowSound();
    }

    public override void Hide(Action? onComplete)
    {
        Fade(0, onComplete);
        PlayHideSound();
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        var onTap = _onTap;
        _onTap = null;
        onTap?.Invoke();
    }

    protected override void OnClose() => _confetti?.Dispose();

    private void Fade(float alpha, Action? onComplete)
    {
        _fade?.Kill();
        _fade = _canvasGroup.TweenAlpha(alpha, FadeTime).OnComplete(onComplete);
    }

    private IEnumerable<Wait> SpawnGift()
    {
        _onTap = null;
        _gift.Rig.ClearTracks();
        yield return _gift.Rig.Play("spawn").WaitForEnd();
        _gift.Rig.Play("idle", loop: true);
        AwaitTap(T.GetString("Tap to open"), Open);
    }

    private void AwaitTap(string hint, Action onTap)
    {
        (_tapHint.Text, _onTap) = (hint, onTap);
        _hintFade?.Kill();
        _hintFade = _tapHint.TweenAlpha(1, FadeTime);
    }

    private void Open()
    {
        _opened = true;
        _gift.Rig.Play("action");
        new Timeline(Node).At(0.3f, () => ShowConfetti?.Invoke(_confetti = ParticlesView.Confetti()));
        _hintFade?.Kill();
        _hintFade = _tapHint.TweenAlpha(0, 0.3f);

        // The rows pop out on a timeline of their own, which lasts a tenth of a second when there are none: the lid and
        // the confetti do not hold back the collecting tap.
        var opening = new Timeline(Node).Rest(0.1f);
        foreach (var (index, row) in RewardViews.Index())
            PopOut(opening, row.Node, index);
        opening.OnComplete(() => AwaitTap(T.GetString("Tap to collect"), Collect));
    }

    private void PopOut(Timeline opening, Node row, int index)
    {
        // The gaps between the rows narrow to nothing by the sixth, and from then on the rows come out sooner again, so
        // that a long reward fills in from both ends towards the middle.
        var start = MathF.Max(0, 0.4f + 0.2f * index - 0.02f * index * index);
        row.Scaled(0.3f);
        opening
            .At(
                start,
                row.Require<CanvasGroup>().TweenAlpha(1, 0.17f),
                row.TweenScale(1.05f, 0.26f).Eased(Ease.OutSine),
                row.TweenPosition(RowPlace(index, RewardViews.Count), 0.25f).Eased(Ease.OutSine))
            .At(start + 0.26f, row.TweenScale(1, 0.08f).Eased(Ease.InSine));
    }

    private void Collect() => GetReward?.Invoke();
}
