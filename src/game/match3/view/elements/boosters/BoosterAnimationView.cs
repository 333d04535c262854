namespace Lumarok.Match3;

/// <summary>What a board booster shows where it strikes. It lets the rules go on at the moment the booster acts.</summary>
public abstract class BoosterAnimationView(string rig) : View
{
    private readonly RigRenderer _renderer = new RigRenderer(rig).OnBoard(FieldViewUtils.Layers.Animation);

    protected Rig Rig => _renderer.Rig;

    /// <param name="onComplete">Called once, when the booster acts on the board.</param>
    public abstract void Emit(Action onComplete);

    public void Dispose() => Node.Destroy();

    protected override void Build() => Node.Attach(_renderer);

    /// <summary>Calls the rules on at the animation's event, and goes when the animation ends.</summary>
    protected IEnumerable<Wait> Strike(string animation, string eventName, Action onComplete)
    {
        var entry = Rig.Play(animation);
        yield return entry.WaitForEvent(eventName);
        onComplete();
        yield return entry.WaitForEnd();
        Dispose();
    }
}

/// <summary>Makes the animation of a booster that is used on the board.</summary>
public sealed class BoosterAnimationViewFactory : IFactory<BoosterType, BoosterAnimationView>
{
    /// <summary>The animations there are, looked through in this order.</summary>
    private static readonly Type[] Templates =
        [typeof(RocketBoosterAnimationView), typeof(ShovelBoosterAnimationView), typeof(GloveBoosterAnimationView)];

    public BoosterAnimationView Create(BoosterType argument) => GetBoosterAnimationViewByType(argument switch
    {
        BoosterType.Shovel => typeof(ShovelBoosterAnimationView),
        BoosterType.Glove => typeof(GloveBoosterAnimationView),
        BoosterType.Rocket => typeof(RocketBoosterAnimationView),
        _ => throw new ArgumentException("Unknown booster type"),
    });

    /// <summary>A new animation of the first template that is of the given class, or of a class derived from it.</summary>
    public BoosterAnimationView GetBoosterAnimationViewByType(Type type) =>
        Array.Find(Templates, type.IsAssignableFrom) is { } template
            ? (BoosterAnimationView)Activator.CreateInstance(template)!
            : throw new ArgumentException("Unknown booster prefab type");
}

/// <summary>The rocket dives in from the middle of the board, whichever quarter its target lies in.</summary>
public sealed class RocketBoosterAnimationView() : BoosterAnimationView("board/rocket")
{
    public const string FlyAnimationName = "action";
    public const string ExplodeEventName = "explode";
    public const string EmitSoundId = "bomb3_explode";

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;
    [Inject] private readonly Game _game = null!;

    private Slot? _slot;

    public void SetSlot(Slot slot) => _slot = slot;

    public override void Emit(Action onComplete)
    {
        var (size, cell) = (_game.Field.Size, _slot?.Position ?? Vector2Int.Zero);
        Node.Scale = new Vector2(cell.X < size.X / 2 ? 1 : -1, cell.Y < size.Y / 2 ? -1 : 1);
        _audioPlayer.Play(EmitSoundId);
        StartRoutine(Strike(FlyAnimationName, ExplodeEventName, onComplete));
    }
}

public sealed class ShovelBoosterAnimationView() : BoosterAnimationView("board/shovel")
{
    public const string EmitAnimationName = "activate";
    public const string ProcessEventName = "process";
    public const string EmitSoundId = "shovel_hit";

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;

    public override void Emit(Action onComplete)
    {
        _audioPlayer.Play(EmitSoundId);
        StartRoutine(Strike(EmitAnimationName, ProcessEventName, onComplete));
    }
}

/// <summary>Grabs the first piece and stays on it through the swap; the field lets it go when the pieces have changed places.</summary>
public sealed class GloveBoosterAnimationView() : BoosterAnimationView("board/glove")
{
    public const string TakeAnimationName = "action";
    public const string DropAnimationName = "vanish";

    public override void Emit(Action onComplete) => StartRoutine(Rig.Play(TakeAnimationName).Then(onComplete));

    public void DropRoutine() => StartRoutine(Rig.Play(DropAnimationName).Then(Dispose));
}
