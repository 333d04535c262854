/*
 * Shows trash, rock and artifact pieces. The first two hand their rig family, sounds and softness
 * to FallingBlockerView, which chooses the rig by level, breaks it with a random animation and
 * frees the cell at that animation's event. The artifact has one look and leaves on a timer
 * instead, since its idle also serves as its farewell.
 */
namespace Lumarok.Match3;

/// <summary>The one body of the gnome and the rock: a blocker of up to three hits, drawn by its hits left.</summary>
public abstract class FallingBlockerView(string rig, string clickSoundId, string destroySoundId, float softness) : RigElementView
{
    public const string StartFalldownEventName = BoardRigs.StartFalldown;

    /// <summary>
    /// The pick ignores level and kind, so the rigs of both families need all three animations.
    /// </summary>
    public static readonly IReadOnlyList<string> DestroyAnimationNames = ["destroy", "destroy2", "destroy3"];

    protected override string TouchSoundId => clickSoundId;

    public override void RemoveElement(bool isTargetElement, Action onComplete) =>
        Break(destroySoundId, Runtime.Random.Pick(DestroyAnimationNames), onComplete, StartFalldownEventName);

    protected void ShowLevel(int level)
    {
        Show(BoardRigs.OfLevel(rig, level, 3), FieldViewUtils.Layers.Base);
        // Softness scales the squash: at 1, a sag of -0.1 draws the body 0.9 high and 1.08 wide;
        // at 0 its shape holds.
        Body.Softness = softness;
    }
}

/// <summary>A garden gnome.</summary>
public sealed class TrashView() : FallingBlockerView("trash", ClickSoundId, DestroySoundId, softness: 1)
{
    /// <summary>
    /// Hides the inherited constant, so the name passed to the base constructor above means this
    /// one.
    /// </summary>
    public new const string ClickSoundId = BoardSounds.TrashClickSoundId;
    public const string DestroySoundId = BoardSounds.TrashDestroySoundId;

    public TrashView Initialize(Trash trash)
    {
        ShowLevel(trash.Level);
        return this;
    }
}

public sealed class RockView() : FallingBlockerView("rock", ClickSoundId, DestroySoundId, softness: 0)
{
    public new const string ClickSoundId = BoardSounds.RockClickSoundId;
    public const string DestroySoundId = BoardSounds.RockDestroySoundId;

    public RockView Initialize(Rock rock)
    {
        ShowLevel(rock.Level);
        return this;
    }
}

/// <summary>A honey pot.</summary>
public sealed class ArtifactView : RigElementView
{
    public const string IdleAnimationName = "idle";

    /// <summary>A honey pot has no leaving of its own: it jiggles once more and goes.</summary>
    public const string DestroyAnimationName = IdleAnimationName;

    public new const string ClickSoundId = BoardSounds.RockClickSoundId;
    public const string DestroySoundId = BoardSounds.RockDestroySoundId;

    protected override string TouchSoundId => ClickSoundId;

    /// <param name="artifact">Every honey pot looks the same.</param>
    public ArtifactView Initialize(Artifact artifact)
    {
        Show("board/artifact", FieldViewUtils.Layers.Base);
        Rig.Play(IdleAnimationName, loop: true);
        return this;
    }

    public override void RemoveElement(bool isTargetElement, Action onComplete) => StartRoutine(Deliver(onComplete));

    private IEnumerable<Wait> Deliver(Action onComplete)
    {
        Layer = FieldViewUtils.Layers.Animation;
        // Played without a loop, in place of the looping idle on the same track.
        Rig.Play(DestroyAnimationName);
        // No animation event is awaited: the cell is freed after a fixed half second, and the view
        // goes in the same step, even if the animation has not ended.
        yield return Wait.Seconds(0.5f);
        Audio.Play(DestroySoundId);
        onComplete();
        Dispose();
    }
}
