/*
 * Shows a bomb from its spawn to its blast, and the glow on the cells it is about to hit. The
 * destroy animation is the clock: Explode lights a wave's cells, waits for the matching explode
 * event and reports the wave through onWaveExplode. After the last wave, Subside waits for the
 * fall-down event, calls onComplete and disposes of the view when the animation ends.
 */
namespace Lumarok.Match3;

public sealed class BombView : BonusElementView
{
    public const string DestroyAnimationName = "destroy";
    public const string ExplodeEventName = "explode";

    /// <summary>With the bomb's level.</summary>
    public const string ExplodeSoundId = "bomb{0}_explode";

    private const int RestLayer = FieldViewUtils.Layers.Base + 1;

    [Inject] private readonly Factory<BombGlowView> _glows = null!;

    public BombView Initialize(Bomb bomb)
    {
        Show(BoardRigs.OfLevel("bomb", bomb.Level, Bomb.MaxLevel), RestLayer);
        return this;
    }

    public override void SpawnElement(bool withNestedAnimation, Action onComplete)
    {
        // Under a cover the bomb keeps the layer it has, both here and when the spawn ends.
        if (!Decorated)
            Layer = FieldViewUtils.Layers.Animation;
        StartRoutine(ComeUp(PlaySpawn(), onComplete));
    }

    /// <summary>Each wave first lights its cells, and is then let loose on a beat of the bomb's animation.</summary>
    public void RemoveBombElement(Bomb bomb, Vector2Int[] slots, Action<int> onWaveExplode, Action onComplete) =>
        StartRoutine(Explode(bomb, slots, onWaveExplode, onComplete));

    // The bomb sounds once the frame that first shows it has been drawn.
    private IEnumerable<Wait> ComeUp(RigEntry spawn, Action onComplete)
    {
        yield return Wait.EndOfFrame;
        Audio.Play(SpawnSoundId);
        yield return spawn.WaitForEnd();
        if (!Decorated)
            Layer = RestLayer;
        onComplete();
    }

    private IEnumerable<Wait> Explode(Bomb bomb, Vector2Int[] slots, Action<int> onWaveExplode, Action onComplete)
    {
        // Levels start at 1 and the list at 0.
        Audio.Play(BoardSounds.BombExplodeSoundIds[bomb.Level - 1]);
        // From here on Highlight and CancelHighlight do nothing, so neither can replace the
        // destroy animation, whose events the waves wait for.
        GoOff();
        var destroy = Rig.Play(DestroyAnimationName);
        var center = bomb.Slot.Position;
        for (var wave = 0; wave < bomb.GetNumberOfWaves(); wave++)
        {
            // Offsets count from the bomb: centre (3, 4) with offset (1, 0) gives (4, 4), which is
            // lit only if slots holds it.
            foreach (var cell in Bomb.Waves[wave].Select(offset => center + offset).Where(slots.Contains))
            {
                // Made a sibling of the bomb, not a child, so that it neither moves nor leaves
                // with it.
                var glow = _glows.Create(Node.Parent).Initialize(FieldViewUtils.Layers.Underworld);
                glow.Node.Position = FieldViewUtils.ToWorldCoords(cell);
                glow.Emit();
            }

            // The count runs over the whole animation: wave 0 waits for the first explode event,
            // wave 2 for the third.
            yield return destroy.WaitForEvent(ExplodeEventName, times: wave + 1);
            onWaveExplode(wave);
        }

        yield return Wait.For(Subside(destroy, onComplete));
    }
}

/// <summary>Lights a cell that a blast is about to reach.</summary>
public sealed class BombGlowView() : EffectView("board/bomb_glow")
{
    public const string EmitAnimationName = "emit";

    public BombGlowView Initialize(int layer)
    {
        Renderer.SortingOrder = layer;
        return this;
    }

    /// <summary>
    /// The glow disposes of itself, so the bomb need not keep track of it.
    /// </summary>
    public void Emit() => StartRoutine(Rig.Play(EmitAnimationName).Then(Dispose));
}
