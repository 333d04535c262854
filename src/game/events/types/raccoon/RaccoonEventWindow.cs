using System.Globalization;
using Lumarok.Meta;

namespace Lumarok.Events;

public sealed class RaccoonButtonView() : EventButtonView(EventLooks.Raccoon)
{
    protected override Component CreateMediator() => new RaccoonButtonViewMediator();
}

public sealed class RaccoonButtonViewMediator : EventButtonViewMediator<RaccoonEvent, RaccoonButtonView>
{
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected override void OnEventButtonClicked(RaccoonEvent gameEvent) =>
        _pushWindowSignal.Fire<RaccoonEventWindow>(new RaccoonEventWindowOptions());
}

/// <summary>The raccoon runs along a bar with a point for every level, past a silver gift on the way to a gold one.</summary>
public sealed class RaccoonEventWindow() : LevelChainEventWindow<RaccoonEvent>(EventLooks.Raccoon)
{
    private const float BarWidth = 760;
    private const float StepTime = 0.5f;
    private const float RowSide = 84;

    private readonly RigImage _raccoon = new("events/raccoon", loop: "idle");
    private float[] _progressPoints = [];
    private Slider _progressSlider = null!;
    private Label _progressLabel = null!;
    private Node _gifts = null!;

    public event Action? OnAnimationComplete;

    public string ProgressText => _progressLabel.Text;

    public float ProgressValue => _progressSlider.Value;

    public float ProgressPoint(int level) => _progressPoints[level];

    private bool WithAnimation => Options is RaccoonEventWindowOptions { WithAnimation: true } && Progress.Level > 0;

    public override void Show(Action? onComplete) => base.Show(() => ShowAnimation(onComplete));

    protected override Component CreateMediator() => new RaccoonEventWindowMediator();

    protected override float RewardSide => RowSide;

    protected override float BannerHeight => 200;

    protected override void Fill(RaccoonEvent chain)
    {
        // A point for every count of wins, from none to all.
        _progressPoints = [.. Enumerable.Range(0, chain.Length + 1).Select(level => (float)level / chain.Length)];
        var shown = WithAnimation ? Progress.Level - 1 : Progress.Level;
        ShowCount(shown);
        _progressSlider.Value = _progressPoints[shown];
        _gifts.DestroyChildren();
        _gifts.With(
            Gift(chain.Settings.IntermediateLevel, RewardWindowGiftSkin.Silver, chain.Settings.IntermediateReward),
            Gift(chain.Length, RewardWindowGiftSkin.Gold, chain.Settings.Reward));
    }

    protected override IEnumerable<Node> Content()
    {
        var handle = _raccoon.Node.Sized(130).At(0, 70).Named("Raccoon");
        yield return Theme.Box(900, 360,
            Theme.Box(0, 0).Keep(out _gifts),
            Theme.Bar(BarWidth, out _progressSlider, "green", handle).At(0, -10).Named("RaccoonProgress"),
            // The count stands under the bar's start, clear of the raccoon running along it.
            Theme.Caption("", TextSize.Medium).At(-BarWidth / 2 + 50, -60).Keep(out _progressLabel));
    }

    private void ShowCount(int count) =>
        _progressLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, Progress.Max);

    // The gift stands over its point of the bar, and its rewards under it.
    private Node Gift(int level, string skin, EventReward reward)
    {
        var x = ((float)level / Progress.Max - 0.5f) * BarWidth;
        var rewards = Theme.Row(6);
        InitializeRewards(reward, rewards);
        return Theme.Box(0, 0,
                new RigImage("ui/gift", skin, loop: "idle").Node.Sized(150).At(0, 110),
                rewards.At(0, -110))
            .At(Math.Min(x, BarWidth / 2 - 60), 0)
            .Named($"RaccoonGift{level.ToString(CultureInfo.InvariantCulture)}");
    }

    private void ShowAnimation(Action? onComplete)
    {
        if (!WithAnimation)
        {
            onComplete?.Invoke();
            OnAnimationComplete?.Invoke();
            return;
        }

        _progressSlider.TweenValue(_progressPoints[Progress.Level], StepTime).OnComplete(() =>
        {
            ShowCount(Progress.Level);
            onComplete?.Invoke();
            OnAnimationComplete?.Invoke();
        });
    }
}

/// <summary>
/// Hands out the gift that the bar has just reached. It is credited before the reward window opens, so an event that
/// ends meanwhile takes nothing from the player; with the event gone, the window only closes.
/// </summary>
public sealed class RaccoonEventWindowMediator : LevelChainEventWindowMediator<RaccoonEvent, RaccoonEventWindow>
{
    protected override void OnRegister()
    {
        base.OnRegister();
        View.OnAnimationComplete += HandOutReward;
    }

    // The gift on the way is silver, the one at the end gold.
    protected override string RewardGiftSkin(RaccoonEvent gameEvent, EventReward reward) =>
        gameEvent.Level == gameEvent.Length ? RewardWindowGiftSkin.Gold : RewardWindowGiftSkin.Silver;

    private void HandOutReward()
    {
        if (Event is not { } raccoon)
        {
            View.Close();
            return;
        }

        var last = raccoon.Level >= raccoon.Length;
        if (raccoon.GetEventReward() is not null)
            Collect(raccoon);
        if (last)
            View.Close();
    }
}
