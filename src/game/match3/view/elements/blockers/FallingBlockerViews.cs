namespace Lumarok.Match3;

/// <summary>A garden gnome.</summary>
public sealed class TrashView : RigElementView
{
    protected override string ClickSoundId => BoardSounds.TrashClickSoundId;

    public TrashView Initialize(Trash trash)
    {
        Show(BoardRigs.OfLevel("trash", trash.Level, 3), FieldViewUtils.Layers.Base);
        Body.Softness = 1;
        return this;
    }

    public override void RemoveElement(bool isTargetElement, Action onComplete) =>
        Break(BoardSounds.TrashDestroySoundId, Runtime.Random.Pick(ThreeWaysToBreak), onComplete);
}

public sealed class RockView : RigElementView
{
    protected override string ClickSoundId => BoardSounds.RockClickSoundId;

    public RockView Initialize(Rock rock)
    {
        Show(BoardRigs.OfLevel("rock", rock.Level, 3), FieldViewUtils.Layers.Base);
        Body.Softness = 0;
        return this;
    }

    public override void RemoveElement(bool isTargetElement, Action onComplete) =>
        Break(BoardSounds.RockDestroySoundId, Runtime.Random.Pick(ThreeWaysToBreak), onComplete);
}

/// <summary>A honey pot.</summary>
public sealed class ArtifactView : RigElementView
{
    private const string IdleAnimationName = "idle";

    protected override string ClickSoundId => BoardSounds.RockClickSoundId;

    public override void RemoveElement(bool isTargetElement, Action onComplete) => StartRoutine(Deliver(onComplete));

    protected override void OnCreate()
    {
        Show("board/artifact", FieldViewUtils.Layers.Base);
        Rig.Play(IdleAnimationName, loop: true);
    }

    private IEnumerable<Wait> Deliver(Action onComplete)
    {
        Layer = FieldViewUtils.Layers.Animation;
        Rig.Play(IdleAnimationName);
        yield return Wait.Seconds(0.5f);
        Audio.Play(BoardSounds.RockDestroySoundId);
        onComplete();
        Dispose();
    }
}
