/*
 * Shows a coloured chip, whose rig and skin both follow from its colour. A chip removed as a
 * target leaves in the base class's way; any other bursts, frees its cell at the fall-down event
 * and goes when the animation ends. Selection loops on track 0 until it is cancelled.
 */
namespace Lumarok.Match3;

public class ChipView : ColoredElementView
{
    public const string DestroyAnimationName = "destroy";
    public const string SelectAnimationName = "select";
    public const string StartFalldownEventName = BoardRigs.StartFalldown;

    public ChipView Initialize(Chip chip)
    {
        Show(BoardRigs.Chip(chip.Color), FieldViewUtils.Layers.Base, BoardRigs.ChipSkin(chip.Color));
        return this;
    }

    public override void RemoveElement(bool isTargetElement, Action onComplete)
    {
        if (isTargetElement)
            base.RemoveElement(isTargetElement, onComplete);
        else
            StartRoutine(Leave(Burst(), onComplete, StartFalldownEventName));
    }

    public override void Select() => Rig.Play(SelectAnimationName, loop: true);

    /// <summary>
    /// Whatever plays on the side track runs on.
    /// </summary>
    public override void CancelSelection() => Rig.ClearTrack(0);

    /// <summary>The splash flies over the neighbours, not under them.</summary>
    protected RigEntry Burst()
    {
        // Only ever raises the chip: one already above the Animation layer stays where it is.
        Layer = Math.Max(Layer, FieldViewUtils.Layers.Animation);
        return Rig.Play(DestroyAnimationName);
    }
}
