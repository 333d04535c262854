using System.Runtime.CompilerServices;

namespace Lumarok.Match3;

/// <summary>A chest springs open, and is carried off on its "move" event.</summary>
public sealed class TaskChestView() : RigTaskFlyerView("board/flyers/chest")
{
    public const string DropAnimationName = "drop";
    public const string StartMovingEventName = "move";
    public const string CollectedSoundId = "treasure_collected";

    private static readonly ConditionalWeakTable<Runtime, TimeLock> CollectedSoundLocks = [];

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;

    protected override IEnumerable<Wait> BeforeFlight()
    {
        yield return Rig.Play(DropAnimationName).WaitForEvent(StartMovingEventName);
    }

    protected override void OnFlight(Timeline flight) => flight.At(TaskFlyerSounds.CollectedAt, () =>
    {
        if (CollectedSoundLocks.GetValue(Runtime, _ => new TimeLock(TaskFlyerSounds.Throttle)).Signal())
            _audioPlayer.Play(CollectedSoundId);
    });
}

/// <summary>A honey pot. It has its own lock on the sound, apart from the chests'.</summary>
public sealed class TaskArtifactView() : RigTaskFlyerView("board/artifact")
{
    public const string DropAnimationName = "idle";
    public const string CollectedSoundId = "treasure_collected";

    private static readonly ConditionalWeakTable<Runtime, TimeLock> CollectedSoundLocks = [];

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;

    protected override IEnumerable<Wait> BeforeFlight()
    {
        Rig.Play(DropAnimationName);
        yield break;
    }

    protected override void OnFlight(Timeline flight) => flight.At(TaskFlyerSounds.CollectedAt, () =>
    {
        if (CollectedSoundLocks.GetValue(Runtime, _ => new TimeLock(TaskFlyerSounds.Throttle)).Signal())
            _audioPlayer.Play(CollectedSoundId);
    });
}

internal static class TaskFlyerSounds
{
    /// <summary>Just before the landing.</summary>
    public const float CollectedAt = 0.7f;

    /// <summary>Chests that land together ring once.</summary>
    public const float Throttle = 0.05f;
}

/// <summary>A piece of the goal's colour, wobbling as when the board has no moves.</summary>
public sealed class TaskChipView() : RigTaskFlyerView("board/chip_splash")
{
    public const string MoveAnimationName = "nomoves";

    protected override Vector2 Lift => new(20, 150);

    protected override Vector2 EndPoint => Vector2.Zero;

    public void Initialize(ElementColor color)
    {
        var (rig, skin) = ChipSkin(color);
        Rig.Load(rig, skin);
        Rig.Play(MoveAnimationName, loop: true);
    }

    /// <summary>Yellow and green pieces are leaves and petals; the others are juicy.</summary>
    public static (string Rig, string Skin) ChipSkin(ElementColor color) => color switch
    {
        ElementColor.Purple => ("board/chip_splash", "blackberry"),
        ElementColor.Blue => ("board/chip_splash", "blueberry"),
        ElementColor.Red => ("board/chip_splash", "cherry"),
        ElementColor.Yellow => ("board/chip_leaf", "flower"),
        ElementColor.Green => ("board/chip_leaf", "mint"),
        ElementColor.Turquoise => ("board/chip_splash", "drop"),
        _ => throw new ArgumentOutOfRangeException("Unknown element type", innerException: null),
    };
}

/// <summary>A ladybug opens its wings and flies to the plate.</summary>
public sealed class TaskFloatView() : RigTaskFlyerView("board/flyers/float")
{
    public const string DropAnimationName = "drop";
    public const string MoveAnimationName = "fly";

    protected override Vector2 Lift => new(50, 150);

    public void Initialize(ElementColor color) => Rig.SetSkin(ColorSkin(color));

    protected override IEnumerable<Wait> BeforeFlight()
    {
        var drop = Rig.Play(DropAnimationName);
        Rig.Queue(MoveAnimationName, loop: true);
        yield return drop.WaitForEnd();
    }
}

/// <summary>A hen flaps up off its nest, trailing feathers.</summary>
public sealed class TaskShellView() : RigTaskFlyerView("board/flyers/shell")
{
    public const string DropAnimationName = "drop";
    public const string MoveAnimationName = "fly";

    private readonly TaskFlyerTrail _trail = new(["board/bits/feather"], Palette.Paper);

    protected override Vector2 Lift => new(50, 150);

    protected override void Build()
    {
        base.Build();
        Node.Add(_trail);
    }

    protected override IEnumerable<Wait> BeforeFlight()
    {
        Graphic.Alpha = 1;
        var drop = Rig.Play(DropAnimationName);
        Rig.Queue(MoveAnimationName, loop: true);
        Rig.QueueEmpty();
        yield return drop.WaitForEnd();
        _trail.Play();
    }

    protected override IEnumerable<Wait> Landing(Action onComplete) => _trail.FadeOut(Graphic, onComplete, Dispose);

    protected override void OnDespawned()
    {
        Graphic.Alpha = 1;
        base.OnDespawned();
    }
}

/// <summary>A flower bush, trailing petals of its colour.</summary>
public sealed class TaskFlowerView() : RigTaskFlyerView("board/flyers/flower")
{
    private readonly TaskFlyerTrail _trail = new(["fx/spark", "fx/star"], Palette.Gold);

    protected override Vector2 Lift => new(20, 150);

    protected override Vector2 EndPoint => Vector2.Zero;

    public void Initialize(ElementColor color) => Rig.SetSkin(ColorSkin(color));

    protected override void Build()
    {
        base.Build();
        Node.Add(_trail);
    }

    protected override IEnumerable<Wait> BeforeFlight()
    {
        _trail.Play();
        yield break;
    }

    protected override IEnumerable<Wait> Landing(Action onComplete) => _trail.FadeOut(Graphic, onComplete, Dispose);

    // Only the fade needs undoing; the bush keeps its pose from one flight to the next.
    protected override void OnDespawned() => Graphic.Alpha = 1;
}

public sealed class TaskSunView() : PictureTaskFlyerView("task_sun");

public sealed class TaskTrashView() : PictureTaskFlyerView("task_trash");

/// <summary>Ice goals count at once, so nothing sends this flyer yet.</summary>
public sealed class TaskIceView() : PictureTaskFlyerView("task_ice");

/// <summary>Jam goals count at once, so nothing sends this flyer yet.</summary>
public sealed class TaskPlagueView() : PictureTaskFlyerView("task_plague");
