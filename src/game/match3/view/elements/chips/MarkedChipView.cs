/*
 * Draws a chip with a second rig, the mark, attached to the same body. Alpha and layer are passed
 * on to both, and removal plays both break animations together before the view disposes of itself.
 */
namespace Lumarok.Match3;

/// <summary>A chip in a bubble.</summary>
public sealed class MarkedChipView : ChipView
{
    public const string MarkIdleAnimationName = "idle";
    public const string MarkDestroyAnimationName = "destroy";

    private readonly RigRenderer _mark = new RigRenderer("board/mark").OnBoard();

    public override float Alpha { set => base.Alpha = _mark.Alpha = value; }

    /// <summary>
    /// The mark stays one step in front: a chip on layer 5 has its mark on 6.
    /// </summary>
    public override int Layer { set => (base.Layer, _mark.SortingOrder) = (value, value + 1); }

    public override void Install()
    {
        if (!Decorated)
            _mark.Rig.Play(MarkIdleAnimationName, loop: true);
    }

    /// <summary>No flyer stands in for a bubble: it always pops where it is.</summary>
    public override void RemoveElement(bool isTargetElement, Action onComplete) => StartRoutine(Pop(onComplete));

    protected override void Build()
    {
        base.Build();
        Body.Node.Attach(_mark);
    }

    protected override void OnDespawned()
    {
        base.OnDespawned();
        _mark.Rig.ClearTracks();
    }

    private IEnumerable<Wait> Pop(Action onComplete)
    {
        var (chip, bubble) = (Burst(), _mark.Rig.Play(MarkDestroyAnimationName));
        yield return chip.WaitForEvent(StartFalldownEventName);
        // Reported at the chip's falldown event, before either animation has ended, so the view
        // outlives this call.
        onComplete();
        yield return chip.WaitForEnd();
        yield return bubble.WaitForEnd();
        Dispose();
    }
}
