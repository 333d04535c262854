namespace Lumarok.Match3;

/// <summary>The one body of the gnome and the rock: a blocker of up to three hits, drawn by its hits left.</summary>
public abstract class FallingBlockerView(string rig, string clickSoundId, string destroySoundId, float softness) : RigElementView
{
    public static readonly IReadOnlyList<string> DestroyAnimationNames = ["destroy", "destroy2", "destroy3"];

    protected override string ClickSoundId => clickSoundId;

    public override void RemoveElement(bool isTargetElement, Action onComplete) =>
        Break(destroySoundId, Runtime.Random.Pick(DestroyAnimationNames), onComplete);

    protected void ShowLevel(int level)
    {
        Show(BoardRigs.OfLevel(rig, level, 3), FieldViewUtils.Layers.Base);
        Body.Softness = softness;
    }
}

/// <summary>A garden gnome.</summary>
public sealed class TrashView() : FallingBlockerView("trash", BoardSounds.TrashClickSoundId, BoardSounds.TrashDestroySoundId, softness: 1)
{
    public TrashView Initialize(Trash trash)
    {
        ShowLevel(trash.Level);
        return this;
    }
}

public sealed class RockView() : FallingBlockerView("rock", BoardSounds.RockClickSoundId, BoardSounds.RockDestroySoundId, softness: 0)
{
    public RockView Initialize(Rock rock)
    {
        ShowLevel(rock.Level);
        return this;
    }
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
