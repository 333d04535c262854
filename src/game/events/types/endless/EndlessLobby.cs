namespace Lumarok.Events;

public sealed class EndlessButtonView() : EventButtonView(EventLooks.Endless)
{
    protected override bool HasTimer => false;

    protected override bool Shows(IGameEvent gameEvent) => gameEvent is EndlessEvent { Visible: true };

    protected override Component CreateMediator() => new EndlessButtonViewMediator();
}

public sealed class EndlessButtonViewMediator : OpeningEventButtonMediator<EndlessEvent, EndlessButtonView, EndlessEventWindow>
{
    protected override bool MustBeUpdated(EndlessEvent gameEvent) => true;
}

/// <summary>
/// The endless chain: its three chests, the keys won so far, and, after a finished chain, the wait for the next one,
/// during which the chests stand open and Play is off.
/// </summary>
public sealed class EndlessEventWindow() : EventWindow(EventLooks.Endless)
{
    private const float RewardSide = 76;

    private readonly EndlessEventWindowChestView[] _chests = [new("1"), new("2"), new("3")];
    private Label _keysLabel = null!;
    private bool _rewardsInitialized;

    public string KeysText => _keysLabel.Text;

    /// <summary>The rows in the bubbles of the lite, the middle and the big chest.</summary>
    public IReadOnlyList<IReadOnlyList<View>> ChestRewards =>
        [.. _chests.Select(chest => (IReadOnlyList<View>)[.. chest.Rewards.Children.Select(child => child.Require<View>())])];

    /// <summary>For the lite, the middle and the big chest, whether it stands open.</summary>
    public IEnumerable<bool> ChestsOpen => _chests.Select(chest => chest.IsOpen);

    /// <summary>For each chest, its bubble's alpha and whether it shows the keys it takes.</summary>
    public IEnumerable<(float Bubble, bool Keys)> ChestLooks => _chests.Select(chest => (chest.BubbleAlpha, chest.KeysShown));

    public void InitializeByMediator(EndlessEvent endless) => InitializeInternal(endless);

    public void ReinitializeByMediator(EndlessEvent endless) => InitializeInternal(endless);

    protected override float BannerHeight => 190;

    protected override Component CreateMediator() => new EndlessEventWindowMediator();

    protected override IEnumerable<Node> Content() =>
    [
        Theme.Row(24, _chests.Select(chest => chest.Node)),
        Theme.Amount(Theme.IconSprite("key"), out _keysLabel, 90).Named("EndlessKeysCounter"),
    ];

    private void InitializeInternal(EndlessEvent endless)
    {
        var settings = endless.Settings;
        var waiting = !endless.IsCurrentChainAvailable();
        int[] keysFor = [settings.KeysForLiteChest, settings.KeysForMiddleChest, settings.KeysForBigChest];
        foreach (var (index, chest) in _chests.Index())
        {
            chest.SetKeys(keysFor[index]);
            chest.SetState(waiting || endless.KeysCount >= keysFor[index]);
            if (waiting)
                chest.HideBubble();
        }

        SetPlayInteractable(!waiting);
        _keysLabel.Text = $"{endless.KeysCount}/{settings.MaxKeysCount}";
        if (_rewardsInitialized)
            return;

        _rewardsInitialized = true;
        foreach (var (index, chest) in _chests.Index())
        {
            if (settings.Rewards.ElementAtOrDefault(index) is { } reward)
                InitializeRewards(reward, chest.Rewards);
        }
    }

    /// <summary>One row a booster type, in the order in which the types first come, then the crystals; lives and coins have none.</summary>
    public void InitializeRewards(EventReward reward, Node container)
    {
        foreach (var (type, count) in reward.BoostersTypes.CountBy(type => type))
            container.Add(new EndlessEventWindowBoosterRewardView(RewardSide).Initialize(type, count));
        if (reward.HardCurrency > 0)
            container.Add(new EndlessEventWindowHardCurRewardView(RewardSide).Initialize(reward.HardCurrency));
    }
}

/// <summary>A booster in a chest's bubble, with its count from two on.</summary>
public sealed class EndlessEventWindowBoosterRewardView(float side = 110) : BoosterWithAmountRewardView(side);

/// <summary>The crystals in a chest's bubble, with their number.</summary>
public sealed class EndlessEventWindowHardCurRewardView(float side = 110) : AmountRewardView("crystal", side);

public sealed class EndlessEventWindowMediator : EventWindowMediator<EndlessEvent, EndlessEventWindow>
{
    protected override void Fill(EndlessEvent gameEvent)
    {
        base.Fill(gameEvent);
        View.ReinitializeByMediator(gameEvent);
    }

    // The window tells the wait for the next chain; the event itself has no end worth telling.
    protected override TimeSpan GetRemainingTime(EndlessEvent gameEvent) => gameEvent.GetTimeNextChain();

    protected override bool CanPlay(EndlessEvent gameEvent) => gameEvent.IsCurrentChainAvailable();

    // A chest that the keys opened is the lobby's to hand out; the window keeps offering the next level.
    protected override bool CanCollect(EndlessEvent gameEvent) => false;
}
