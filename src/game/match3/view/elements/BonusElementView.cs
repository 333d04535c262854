namespace Lumarok.Match3;

/// <summary>Bombs and suns: they fidget while they wait, faster when selected, and jump when a hint points at them.</summary>
public abstract class BonusElementView : RigElementView
{
    public const string IdleAnimationName = "idle";
    public const string SpawnAnimationName = "spawn";
    public const string HighlightAnimationName = "nomoves";
    public const string StartFalldownEventName = BoardRigs.StartFalldown;
    public const string SpawnSoundId = BoardSounds.BonusSpawnSoundId;

    private bool _spent;

    public override void Install()
    {
        if (!Decorated)
            Rig.Play(IdleAnimationName, loop: true);
    }

    public override void Select() => Rig.TimeScale = 2;

    public override void CancelSelection() => Rig.TimeScale = 1;

    public override void Highlight() => PlayUnlessSpent(HighlightAnimationName);

    public override void CancelHighlight() => PlayUnlessSpent(IdleAnimationName);

    protected override void OnDespawned()
    {
        base.OnDespawned();
        _spent = false;
    }

    protected RigEntry PlaySpawn()
    {
        var spawn = Rig.Play(SpawnAnimationName);
        if (!Decorated)
            Rig.Queue(IdleAnimationName, loop: true);
        return spawn;
    }

    /// <summary>Comes to the front to go off. From here on nothing may interrupt the animation, which paces the rules.</summary>
    protected void GoOff() => (_spent, Layer) = (true, FieldViewUtils.Layers.Animation);

    /// <summary>The last of the blast plays under the pieces that fall in.</summary>
    protected IEnumerable<Wait> Subside(RigEntry animation, Action onComplete) => Leave(animation, () =>
    {
        Layer = FieldViewUtils.Layers.Underworld;
        onComplete();
    }, StartFalldownEventName);

    private void PlayUnlessSpent(string animation)
    {
        if (!_spent)
            Rig.Play(animation, loop: true);
    }
}
