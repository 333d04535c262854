/*
 * Animates a float that sits on the board, spawns and is finally carried up to a given point.
 * Spawning and raising both go through PlayInFront, which lifts the view to the animation layer,
 * and each puts it back on the base layer when done. Raising runs as a routine that reports twice:
 * when the move starts, and when it is completely over.
 */
namespace Lumarok.Match3;

/// <summary>A ladybug. It has no removal of its own: the goal's flyer takes over.</summary>
public sealed class FloatView : ColoredElementView
{
    private const string IdleAnimationName = "idle";
    private const string SpawnAnimationName = "spawn";
    private const string MoveAnimationName = "move";
    private const string StartMoveEventName = "move";
    private const float RaiseVelocity = 2;

    public FloatView Initialize(Float element)
    {
        Show("board/float", FieldViewUtils.Layers.Base, BoardRigs.ColorSkin(element.Color));
        return this;
    }

    public override void Install()
    {
        // A cover passes Install on to the piece inside, which is marked Decorated by then and so
        // stays still.
        if (!Decorated)
            Rig.Play(IdleAnimationName, loop: true);
    }

    public override void SpawnElement(bool withNestedAnimation, Action onComplete) => AtEndOf(PlayInFront(SpawnAnimationName), () =>
    {
        Layer = FieldViewUtils.Layers.Base;
        onComplete();
    });

    public override void Select() => Rig.TimeScale = 2;

    public override void CancelSelection() => Rig.TimeScale = 1;

    public void RaiseUpElement(Vector2 position, Action onStartMove, Action onComplete) =>
        StartRoutine(RaiseUp(position, onStartMove, onComplete));

    private IEnumerable<Wait> RaiseUp(Vector2 position, Action onStartMove, Action onComplete)
    {
        var move = PlayInFront(MoveAnimationName);
        yield return move.WaitForEvent(StartMoveEventName);
        onStartMove();

        // The rules must not get the float back in mid-flight, when a fall would cut the flight short.
        var arrived = false;
        MoveToPointWithVelocity(position, RaiseVelocity, () => (Layer, arrived) = (FieldViewUtils.Layers.Base, true), firstElement: true);
        yield return move.WaitForEnd();
        // Flight and animation may end in either order, so both are awaited before the completion
        // is reported.
        yield return Wait.Until(() => arrived);
        onComplete();
    }

    private RigEntry PlayInFront(string animation)
    {
        Layer = FieldViewUtils.Layers.Animation;
        var entry = Rig.Play(animation);
        Rig.Queue(IdleAnimationName, loop: true);
        // Returns the one-off entry, not the queued idle, because the idle loops and callers wait
        // for an end.
        return entry;
    }
}
