namespace Lumarok.Match3;

public sealed class SunView : BonusElementView
{
    public const string DestroyRotateAnimationName = "destroy_rotate";
    public const string DestroyStartAnimationName = "destroy_start";
    public const string DestroyMiddleAnimationName = "destroy_middle";
    public const string DestroyEndAnimationName = "destroy_end";
    public const string ComboDestroyAnimationName = "combo";
    public const string EmitRayEventName = "emitRay";
    public const string ComboExplodeEventName = "comboExplode";
    public const string ComboExplodeSoundId = BoardSounds.SunComboExplodeSoundId;
    public const string CollapsedSoundId = BoardSounds.SunCollapsedSoundId;

    // The second pass takes the pieces that came to rest while the first was shooting.
    private const int Passes = 2;

    [Inject] private readonly Factory<SunRayView> _rays = null!;

    /// <param name="sun">Its colour does not change its look: only its rays wear it.</param>
    public SunView Initialize(Sun sun)
    {
        Show("board/sun", FieldViewUtils.Layers.Base);
        return this;
    }

    public override void SpawnElement(bool withNestedAnimation, Action onComplete)
    {
        Audio.Play(SpawnSoundId);
        AtEndOf(PlaySpawn(), onComplete);
    }

    /// <summary>Spins up, shoots a ray at each piece, and then collapses and takes them all at once.</summary>
    /// <param name="color">The sun's colour, as an <see cref="ElementColor"/>: its rays wear it.</param>
    public void RemoveSunElement(
        int color, Func<BaseElementView[]> getRemovingElements, Action onRayEmitted, Action onRemoveElements,
        Action onComplete)
    {
        StartRoutine(Shine());

        IEnumerable<Wait> Shine()
        {
            GoOff();
            Rig.Play(DestroyRotateAnimationName, loop: true, SideTrack);
            Rig.Play(DestroyStartAnimationName, loop: true);
            var shooting = Rig.Queue(DestroyMiddleAnimationName, loop: true);
            List<BaseElementView> excited = [];
            for (var pass = 0; pass < Passes; pass++)
                yield return Wait.For(Shoot(getRemovingElements(), color, shooting, excited, onRayEmitted));

            yield return Wait.Seconds(0.5f);
            excited.ForEach(view => view.CancelSunExcite());
            onRemoveElements();
            Audio.Play(CollapsedSoundId);
            yield return Wait.For(Subside(Rig.Play(DestroyEndAnimationName), onComplete));
        }
    }

    public void ComboRemoveSunElement(Action onExplode, Action onComplete)
    {
        StartRoutine(Explode());

        IEnumerable<Wait> Explode()
        {
            Audio.Play(ComboExplodeSoundId);
            GoOff();
            var combo = Rig.Play(ComboDestroyAnimationName);
            yield return combo.WaitForEvent(ComboExplodeEventName);
            onExplode();
            yield return Wait.For(Subside(combo, onComplete));
        }
    }

    private IEnumerable<Wait> Shoot(
        BaseElementView[] targets, int color, RigEntry shooting, List<BaseElementView> excited, Action onRayEmitted)
    {
        Utils.Shuffle(targets);
        var handled = excited.Count;
        foreach (var (index, target) in targets.Index())
        {
            yield return shooting.WaitForNextEvent(EmitRayEventName);

            // A piece stands above its own ray, and a later ray above an earlier one.
            var layer = FieldViewUtils.Layers.Animation + handled + 2 * index;
            target.Layer = layer + 2;
            (target as BaseDecoratorView)?.ElementView?.Layer = layer + 1;
            var ray = _rays.Create(Node.Parent).Initialize(color, layer);
            ray.Node.Position = Node.Position;
            ray.EmitToPoint(target.Node.Position, () =>
            {
                target.SunExcite();
                excited.Add(target);
            });
            onRayEmitted();
        }

        yield return Wait.Until(() => excited.Count == handled + targets.Length);
    }
}
