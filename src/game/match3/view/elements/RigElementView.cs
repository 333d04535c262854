namespace Lumarok.Match3;

/// <summary>A piece that is one rig: its main animation on track 0, and what plays over that on <see cref="SideTrack"/>.</summary>
public abstract class RigElementView : BaseElementView
{
    protected const int SideTrack = 1;

    private readonly RigRenderer _renderer = new RigRenderer().OnBoard();

    public Rig Rig => _renderer.Rig;

    public override float Alpha { get => Rig.Alpha; set => Rig.Alpha = value; }

    public override int Layer { get => _renderer.SortingOrder; set => _renderer.SortingOrder = value; }

    protected override void Build()
    {
        base.Build();
        Body.Node.Attach(_renderer);
    }

    protected override void OnDespawned()
    {
        base.OnDespawned();
        Rig.ClearTracks();
        Rig.TimeScale = 1;
    }

    protected void Show(string rig, int layer, string? skin = null)
    {
        Rig.Load(rig, skin);
        Layer = layer;
    }

    /// <summary>Breaks the piece in front of its neighbours.</summary>
    protected void Break(string soundId, string animation, Action onFalldown, string eventName = BoardRigs.StartFalldown)
    {
        Audio.Play(soundId);
        Layer = FieldViewUtils.Layers.Animation;
        StartRoutine(Leave(Rig.Play(animation), onFalldown, eventName));
    }

    /// <summary>Frees the cell at the animation's event, and goes when the animation ends.</summary>
    protected IEnumerable<Wait> Leave(RigEntry animation, Action onFalldown, string eventName = BoardRigs.StartFalldown)
    {
        yield return animation.WaitForEvent(eventName);
        onFalldown();
        yield return animation.WaitForEnd();
        Dispose();
    }

    protected void AtEndOf(RigEntry animation, Action action) => StartRoutine(animation.Then(action));
}
