namespace Lumarok.Match3;

/// <summary>
/// The sun bonus bar. Blown-up bombs fill it; when it is full its sun leaves it and flies to the cell where the board's
/// new sun appears, and a fresh sun grows back on the bar.
/// </summary>
public sealed class SunToolbarView : View
{
    public const string AccumulationAnimationName = "accum";
    public const string EmitAnimationName = "move";
    public const string StartMoveEventName = "startMove";
    public const string RespawnAnimationName = "respawn";
    public const string ProgressSoundId = "sun_bonus_progressbar_grow";

    private const float SunSide = 150;
    private const float FlightTime = 1.5f;

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;
    [Inject] private readonly FieldView _fieldView = null!;
    [Inject] private readonly Factory<SunParticlesView> _sunParticlesViewFactory = null!;

    private readonly RigImage _sunSkeletonGraphic = new("board/hud/sun", loop: "idle");
    private Slider _bar = null!;
    private Tween? _fill;

    /// <summary>The bar's fill, from 0 to 1.</summary>
    public float Fill => _bar.Value;

    public void DrawProgress(float progress)
    {
        _sunSkeletonGraphic.Rig.Play(AccumulationAnimationName);
        _sunSkeletonGraphic.Rig.Queue("idle", loop: true);

        // Less than before means the bar filled up since: it runs to the end and wraps once.
        var from = _bar.Value;
        var target = progress < from ? progress + 1 : progress;
        _fill?.Kill();
        // A wrapped fill ends as the progress itself: 1.2 - 1 is a hair above 0.2, and the same progress again would
        // read as less than the bar and run it round once more.
        _fill = Tween.Value(Node, from, target, target - from, value => _bar.Value = value >= 1 ? value - 1 : value)
            .Eased(Ease.OutQuad).OnComplete(() => _bar.Value = progress);
        _audioPlayer.Play(ProgressSoundId);
    }

    /// <summary>The bonus score flies from the cell into the bar.</summary>
    public void CollectAccrueBonus(Vector2Int position, Action onComplete)
    {
        var particles = _sunParticlesViewFactory.Create(_sunSkeletonGraphic.Node);
        particles.Node.Position = Vector2.Zero;
        particles.Emit(new Vector3(Runtime.Camera!.WorldToScreen(_fieldView.GridToWorldPosition(position)), 0), onComplete);
    }

    public void EmitAccrueBonus(Sun bonus) => StartRoutine(EmitAccrueBonusRoutine(bonus));

    private IEnumerable<Wait> EmitAccrueBonusRoutine(Sun bonus)
    {
        var home = _sunSkeletonGraphic.Node;
        var clone = new RigImage("board/hud/sun");
        Node.Add(clone.Node.Sized(SunSide).At(home.Position));
        home.Active = false;

        var move = clone.Rig.Play(EmitAnimationName);
        yield return move.WaitForEvent(StartMoveEventName);

        var cell = Runtime.Camera!.WorldToScreen(_fieldView.GridToWorldPosition(bonus.Slot.Position));
        yield return clone.Node.TweenWorldPosition(cell, FlightTime).Eased(Ease.InOutSine);
        yield return move.WaitForEnd();

        clone.Node.Destroy();
        home.Active = true;
        _sunSkeletonGraphic.Rig.Play(RespawnAnimationName);
        _sunSkeletonGraphic.Rig.Queue("idle", loop: true);
    }

    protected override void Build() => Node.Named("SunBar").Sized(260, 120).Having(new SunToolbarViewMediator()).With(
        Theme.Bar(200, out _bar, "gold").Anchored(Anchor.Right, -100, -4),
        _sunSkeletonGraphic.Node.Sized(SunSide).Anchored(Anchor.Left, 40, 0));
}

public sealed class SunToolbarViewMediator : Mediator<SunToolbarView>
{
    [Inject] private readonly AccrueBonusProgressSignal _accrueBonusProgressSignal = null!;
    [Inject] private readonly AccrueBonusEmitSignal _accrueBonusEmitSignal = null!;
    [Inject] private readonly AccrueBonusCollectingSignal _accrueBonusCollectingSignal = null!;

    protected override void OnRegister()
    {
        Listen(_accrueBonusProgressSignal, View.DrawProgress);
        Listen(_accrueBonusEmitSignal, OnAccrueBonusEmit);
        Listen(_accrueBonusCollectingSignal, View.CollectAccrueBonus);
    }

    /// <summary>The field shows the new sun and calls the continuation; the bar only lets its own sun go.</summary>
    private void OnAccrueBonusEmit(Sun sun, IElement element, Action onComplete) => View.EmitAccrueBonus(sun);
}
