namespace Lumarok.Match3;

public sealed class DropBucketView : RigElementView
{
    private const string IdleAnimationName = "parallel_idle";
    private const string DestroyAnimationName = "destroy";
    private const string EmitDropsEventName = BoardRigs.StartFalldown;

    private int _level;

    public DropBucketView Initialize(DropBucket bucket)
    {
        _level = bucket.Level;
        Show(BoardRigs.OfLevel("drop_bucket", _level, 3), FieldViewUtils.Layers.Base);
        Rig.Play(IdleAnimationName, loop: true, SideTrack);
        return this;
    }

    /// <summary>Waits unseen while the bucket that it follows plays its hit.</summary>
    public override void SpawnElement(bool withNestedAnimation, Action onComplete)
    {
        Alpha = 0;
        Own(Tween.After(Node, 0.5f, () =>
        {
            Alpha = 1;
            onComplete();
        }));
    }

    /// <param name="onEmitDrops">Called only by a full bucket, as it tips over.</param>
    /// <param name="onComplete">Called when the animation has ended.</param>
    public void RemoveDropBucketElement(Action onEmitDrops, Action onComplete)
    {
        StartRoutine(Spill());

        IEnumerable<Wait> Spill()
        {
            Layer = FieldViewUtils.Layers.Base + 1;
            var destroy = Rig.Play(DestroyAnimationName);
            if (_level == 1)
            {
                yield return destroy.WaitForEvent(EmitDropsEventName);
                onEmitDrops();
            }

            yield return destroy.WaitForEnd();
            onComplete();
            Dispose();
        }
    }
}

/// <summary>A drop on its way from a bucket to the chip that it replaces.</summary>
public sealed class FlyingDropView() : EffectView("board/flying_drop")
{
    /// <param name="targetPosition">Where the chip lies, in the container that the drop has been put into at the bucket.</param>
    /// <param name="onElementReplaced">Called as the drop reaches the chip.</param>
    /// <param name="onComplete">Called at the end of the flight.</param>
    public void Emit(Vector2 targetPosition, Action onElementReplaced, Action onComplete)
    {
        Renderer.SortingOrder = FieldViewUtils.Layers.Drops;
        Rig.Play("idle");
        new Timeline(Node)
            .At(0, Renderer.TweenAlpha(1, 0.15f).From(0), Node.TweenPosition(targetPosition, 0.8f))
            .At(0, Node.TweenScale(1.3f, 0.7f).From(new Vector2(0.1f)))
            .At(0.7f, Node.TweenScale(1, 0.1f).Eased(Ease.InQuad))
            .At(0.8f, Node.TweenScale(0.9f, 0.07f))
            .At(0.8f, onElementReplaced)
            .At(0.87f, Node.TweenScale(1, 0.07f))
            .OnComplete(onComplete)
            .OnComplete(Dispose);
    }
}
