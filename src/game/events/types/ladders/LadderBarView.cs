using System.Globalization;

namespace Lumarok.Events;

/// <summary>
/// A ladder's progress: the plant that grows with it, the bar with its handle, a gift box at each gift's step and the
/// time left. A window slides it in from the right, and asks it to charge when a won level has just moved the ladder.
/// </summary>
public abstract class LadderBarView(string art, string fillColour, int[] giftLevels, IReadOnlyList<BarPose> poses) : View
{
    public const string GiftOpenAnimationName = "action";
    public const string GiftOpenedIdleAnimationName = "idle";
    public const float SlideOffset = 800;

    private const float Width = 1000;
    private const float Height = 230;
    private const float TrackStart = -300;
    private const float TrackWidth = 700;

    private readonly RigImage _plant = new($"events/{art}_bar");
    private readonly List<RigImage> _gifts = [];
    private readonly List<TextTooltip> _giftTooltips = [];
    private readonly List<string> _giftTexts = [];
    private readonly TextTooltip _timerTooltip = new(width: 360);
    private BambooProgressBar _progress = null!;
    private Tween? _tweener;
    private Vector2 _startPosition;
    private int _eventLevel;

    public IReadOnlyList<int> GiftLevels => giftLevels;

    public string TimerTooltip { get; private set; } = "";

    public BambooProgressBar Progress => _progress;

    /// <summary>The plant's growth stage as it shows.</summary>
    public string PlantSkin => _plant.Rig.Skin;

    /// <summary>For each gift, whether its box still stands on the bar.</summary>
    public IEnumerable<bool> GiftsShown => _gifts.Select(gift => gift.Node.Active);

    public IReadOnlyList<string> GiftTooltips => _giftTexts;

    /// <summary>The growth stage that the plant shows at this step, "1" for a fresh ladder.</summary>
    public abstract string GetBarSkinNameByLevel(int level);

    /// <summary>Takes the ladder as it stands; where the view stands now is where it comes back to after a slide.</summary>
    public void Initialize(LadderEvent ladder)
    {
        _startPosition = Node.Position;
        _eventLevel = ladder.Level;
        _plant.Rig.SetSkin(GetBarSkinNameByLevel(ladder.Level));
        _plant.Rig.Play("idle", loop: true);
        foreach (var (index, giftLevel) in giftLevels.Index())
        {
            _giftTexts[index] = T.GetString("Beat {0} more levels!", giftLevel - ladder.Level);
            _giftTooltips[index].UpdateMessage(_giftTexts[index]);
            _gifts[index].Node.Active = ladder.Level < giftLevel;
        }

        TimerTooltip = T.GetString("Time left:") + "\n" + ladder.GetRemainingTime().FormatTime();
        _timerTooltip.UpdateMessage(TimerTooltip);
        _progress.TeleportOnPosition(ladder.Level);
    }

    /// <summary>Comes in from the right to where it was placed.</summary>
    public void SlideIn(float seconds)
    {
        Kill();
        Node.Position = _startPosition + new Vector2(SlideOffset, 0);
        _tweener = Node.TweenPosition(_startPosition, seconds).Eased(Ease.OutQuad);
    }

    /// <summary>Moves the bar from the step before to this one, opens a gift reached there, then calls back.</summary>
    public void ChargeLevel(Action onComplete) => StartRoutine(ChargeLevelRoutine(onComplete));

    public IEnumerable<Wait> ChargeLevelRoutine(Action onComplete)
    {
        _progress.TeleportOnPosition(_eventLevel - 1);
        var gift = Array.IndexOf(giftLevels, _eventLevel) is >= 0 and var index ? _gifts[index] : null;
        if (gift is not null)
        {
            gift.Node.Active = true;
            gift.Rig.ClearTrack(0);
            gift.Rig.SetToSetupPose();
        }

        yield return _progress.TweenToPosition(_eventLevel);
        if (gift is not null)
        {
            gift.Rig.Play(GiftOpenAnimationName);
            gift.Rig.Queue(GiftOpenedIdleAnimationName, loop: true);
            yield return Wait.Seconds(0.5f);
        }

        onComplete();
    }

    public void Show()
    {
        Kill();
        Node.Position += new Vector2(SlideOffset / 2, 0);
        _tweener = Node.TweenPosition(_startPosition, 0.3f);
    }

    public void Hide()
    {
        Kill();
        _tweener = Node.TweenPosition(_startPosition + new Vector2(SlideOffset / 2, 0), 0.3f);
    }

    protected override void Build()
    {
        var fill = new Image(Theme.Part($"bar_fill_{fillColour}")) { Fit = ImageFit.Stretch }.Node.Sized(44, 44).Pivoted(Anchor.Left).Anchored(Anchor.Left);
        var handle = Theme.Picture($"events/{art}/emblem", 96).At(0, 0);
        var track = Theme.Surface("bar_back", TrackWidth, 44, fill).At(TrackStart + TrackWidth / 2, -40);
        var handles = new Node().At(TrackStart + 30, -40).With(handle);
        _progress = Node.Add(new BambooProgressBar(handle, fill, poses));

        var gifts = new Node().At(TrackStart + 30, 30);
        foreach (var (index, giftLevel) in giftLevels.Index())
        {
            var gift = new RigImage("ui/gift", LadderGiftSkins.GetGiftSkin(EventType, giftLevel));
            var tooltip = new TextTooltip(width: 340);
            var x = poses[Math.Min(giftLevel, poses.Count - 1)].HandleX;
            gifts.Add(gift.Node.Sized(120).At(x, 0).Named($"LadderGift{index + 1}").Having(new TooltipInvoker(tooltip)));
            gifts.Add(tooltip.Node.At(x, 56));
            _gifts.Add(gift);
            _giftTooltips.Add(tooltip);
            _giftTexts.Add("");
        }

        var timer = Theme.Picture(Theme.Part("round_blue"), 96)
            .With(Theme.Icon("clock", 64))
            .Named("LadderTimer")
            .Having(new TooltipInvoker(_timerTooltip))
            .At(Width / 2 - 40, -40);
        Node.Sized(Width, Height).With(
            _plant.Node.Sized(170, 238).At(-Width / 2 + 95, -4),
            track,
            gifts,
            handles,
            timer,
            _timerTooltip.Node.At(Width / 2 - 40, 10));
    }

    protected abstract string EventType { get; }

    private void Kill()
    {
        _tweener?.Kill();
        _tweener = null;
    }
}

public sealed class GardenerBarView() : LadderBarView("gardener", "green", [2, 6, 12, 20, 30], LadderBarPoses.Gardener)
{
    protected override string EventType => GardenerEvent.EventType;

    public override string GetBarSkinNameByLevel(int level) => level switch
    {
        < 2 => "1",
        < 6 => "2",
        < 12 => "3",
        < 20 => "4",
        < 30 => "5",
        _ => "6",
    };
}

public sealed class CornMasterBarView() : LadderBarView("corn", "gold", [2, 6, 12, 20], LadderBarPoses.CornMaster)
{
    protected override string EventType => CornMasterEvent.EventType;

    public override string GetBarSkinNameByLevel(int level) => level switch
    {
        < 4 => "1",
        < 7 => "2",
        < 12 => "3",
        < 20 => "4",
        _ => "5",
    };
}

/// <summary>A ladder that runs, with a bar made for it; the gardener's comes first when both run.</summary>
public sealed record LadderBar(LadderBarView View, LadderEvent Ladder)
{
    public static LadderBar? For(IEventsManager events) =>
        events.GetRunningEvent<GardenerEvent>() is { } gardener ? new(new GardenerBarView(), gardener)
        : events.GetRunningEvent<CornMasterEvent>() is { } corn ? new(new CornMasterBarView(), corn)
        : null;

    /// <summary>Every ladder that runs, the gardener's first.</summary>
    public static IEnumerable<LadderBar> AllRunning(IEventsManager events)
    {
        if (events.GetRunningEvent<GardenerEvent>() is { } gardener)
            yield return new(new GardenerBarView(), gardener);
        if (events.GetRunningEvent<CornMasterEvent>() is { } corn)
            yield return new(new CornMasterBarView(), corn);
    }
}
