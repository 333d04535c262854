namespace Lumarok.Meta;

public sealed class DailyBonusWindowOptions : WindowOptions
{
    public DailyBonusWindowOptions() => (Fixed, UIHiding) = (true, true);

    public DailyBonus DailyBonuses { get; init; } = new();
}

/// <summary>
/// Nine baskets, one to open. What was won leaps out of it, and the others show what they would have held.
/// </summary>
public sealed class DailyBonusWindow : BaseWindow
{
    public const int BasketCount = 9;
    private static readonly Vector2 BasketCell = new(330, 280);

    private readonly CanvasGroup _canvasGroup = new();
    private readonly List<DailyBonusWindowBasketView> _baskets = [];
    private Node _grid = null!;
    private Node _dailyRewardView = null!;
    private Ribbon _caption = null!;
    private readonly Image _captionPicture = new() { Fit = ImageFit.Contain };
    private int _basketId = -1;

    public event Action? BasketClicked;

    public DailyBonus DailyBonuses { get; private set; } = new();

    public new DailyBonusWindowOptions Options => (DailyBonusWindowOptions)base.Options;

    public override void Initialize(WindowOptions options)
    {
        base.Initialize(options);
        foreach (var basket in _baskets)
            basket.BasketClicked += OnBasketClick;
        DailyBonuses = Options.DailyBonuses;
    }

    /// <summary>The title is lettered by hand; a language without its own lettering is shown the English one.</summary>
    public void InitializeByMediator(string locale)
    {
        var drawn = Runtime.Sprites.TryGet(Theme.CaptionSprite("ui/captions/daily_bonus", locale), out var picture);
        _captionPicture.Sprite = picture;
        _captionPicture.Node.Active = drawn;
        _caption.Title = drawn ? "" : T.GetString("Daily bonus");
    }

    public bool HasDrawnCaption => _captionPicture.Node.Active;

    public override void Show(Action? onComplete)
    {
        foreach (var basket in _baskets)
            basket.Spawn();
        _canvasGroup.Alpha = 0.1f;
        _canvasGroup.TweenAlpha(1, 0.1f).OnComplete(onComplete);
        PlayShowSound();
    }

    public override void Hide(Action? onComplete)
    {
        _canvasGroup.TweenAlpha(0, 0.2f).OnComplete(onComplete);
        PlayHideSound();
    }

    /// <summary>Only one basket is ever opened.</summary>
    public void OnBasketClick(int id)
    {
        if (_basketId >= 0)
            return;

        _basketId = id;
        foreach (var basket in _baskets)
            basket.Lock();
        BasketClicked?.Invoke();
    }

    public void ShowDailyBonus(DailyBonus.Reward bonus)
    {
        var others = new List<Node>();
        foreach (var reward in DailyBonuses.Rewards)
        {
            if (GetRewardView(reward) is not { } view)
                continue;
            if (reward == bonus)
                _dailyRewardView.Add(view.Node);
            else
                others.Add(view.Node);
        }

        foreach (var basket in _baskets)
        {
            if (basket.Id == _basketId)
            {
                basket.ShowReward(_dailyRewardView);
            }
            else if (others.Count > 0)
            {
                var other = Runtime.Random.Pick(others);
                others.Remove(other);
                basket.ShowOtherReward(other);
            }
        }
    }

    public Node GetDailyRewardView() => _dailyRewardView;

    /// <summary>A reward of no kind has no view.</summary>
    public static DailyBonusWindowRewardView? GetRewardView(DailyBonus.Reward reward)
    {
        switch (DailyRewards.KindOf(reward))
        {
            case DailyRewardKind.Crystals:
            case DailyRewardKind.Coins:
                var currency = new DailyBonusWindowCurrencyRewardView();
                currency.Initialize(reward.HardCurrency > 0, reward.HardCurrency > 0 ? reward.HardCurrency : reward.SoftCurrency);
                return currency;
            case DailyRewardKind.InfinityLives:
                var lives = new DailyBonusWindowLivesRewardView();
                lives.Initialize(reward.InfinityLives);
                return lives;
            case DailyRewardKind.Booster:
                var booster = new DailyBonusWindowBoosterRewardView();
                booster.Initialize(reward.BoosterType, reward.Count);
                return booster;
            default:
                return null;
        }
    }

    protected override void Build()
    {
        Node.Stretched().Having(_canvasGroup).Having(new DailyBonusWindowMediator()).With(
            Theme.Backdrop(),
            Theme.Rays(1400).At(0, -40),
            Theme.Ribbon("", 900).Node.At(0, 440).Keep(out _caption),
            _captionPicture.Node.Named("Caption").Sized(700, 104).At(0, 448),
            Theme.Caption(T.GetString("Pick a basket!"), TextSize.Large).At(0, 330),
            new GridLayout(BasketCell, perLine: 3).Node.Sized(3 * BasketCell.X, 3 * BasketCell.Y).At(0, -90).Keep(out _grid),
            new Node("DailyReward").Sized(300, 150).Keep(out _dailyRewardView));
        // What was won waits out of sight until its basket has opened and it leaps out.
        _dailyRewardView.Active = false;
        for (var i = 0; i < BasketCount; i++)
        {
            var basket = new DailyBonusWindowBasketView(i);
            _baskets.Add(basket);
            _grid.Add(basket.Node);
        }
    }
}

public sealed class DailyBonusWindowBasketView(int id) : View
{
    private readonly RigImage _skeletonGraphic = new("ui/basket");
    private Button _button = null!;

    public event Action<int>? BasketClicked;

    public int Id => id;

    public Node? Reward { get; private set; }

    public void Spawn() => StartRoutine(SpawnCoroutine());

    public void Lock() => _button.Interactable = false;

    public void ShowReward(Node rewardView) => StartRoutine(ShowRewardCoroutine(rewardView));

    public void ShowOtherReward(Node rewardView) => StartRoutine(ShowOtherRewardCoroutine(rewardView));

    public void SetReward(Node rewardView)
    {
        Reward = rewardView;
        rewardView.SetParent(Node);
        rewardView.Position = new Vector2(0, 50);
        rewardView.Scale = Vector2.One;
    }

    protected override void Build()
    {
        Node.Named($"Basket{id}").Sized(300, 270).With(Theme.Pressable(_skeletonGraphic.Node.Sized(300, 270), out _button));
        _button.Clicked += () => BasketClicked?.Invoke(id);
    }

    private IEnumerable<Wait> SpawnCoroutine()
    {
        _skeletonGraphic.Rig.Alpha = 0;
        yield return Wait.Seconds(Runtime.Random.Range(0, 60) * 0.01f);
        _skeletonGraphic.Rig.Alpha = 1;
        _skeletonGraphic.Rig.Play("spawn");
    }

    private IEnumerable<Wait> ShowRewardCoroutine(Node rewardView)
    {
        _skeletonGraphic.Rig.Play("action");
        yield return Wait.Seconds(0.2f);
        Reward = rewardView;
        rewardView.SetParent(Node);
        rewardView.Position = new Vector2(0, 50);
        rewardView.Scale = new Vector2(0.1f);
        rewardView.Active = true;
        yield return new Timeline(rewardView)
            .At(0, rewardView.TweenScale(1.2f, 0.4f).Eased(Ease.OutBack), rewardView.TweenPositionBy(new Vector2(0, 130), 0.3f).Eased(Ease.OutQuad))
            .At(0.3f, rewardView.TweenPositionBy(new Vector2(0, -40), 0.7f).Eased(Ease.OutBounce));
    }

    private IEnumerable<Wait> ShowOtherRewardCoroutine(Node rewardView)
    {
        yield return Wait.Seconds(Runtime.Random.Range(60, 100) * 0.01f);
        _skeletonGraphic.Rig.Play("action2");
        yield return Wait.Seconds(0.2f);
        SetReward(rewardView);
        rewardView.Scale = new Vector2(0.8f);
    }
}
