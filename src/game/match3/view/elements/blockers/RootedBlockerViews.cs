/*
 * Shows shells and flowers, blockers that give way to a weaker copy of themselves. Show stores the
 * level and derives both rig and layer from it, so Initialize must run before SpawnElement, which
 * decides by Level how the copy appears. Spawning calls onComplete at once and does not wait for
 * the entrance to finish.
 */
namespace Lumarok.Match3;

/// <summary>A blocker whose weaker copy comes up in the cell while it is still leaving, and so is drawn a layer lower.</summary>
public abstract class RootedBlockerView : RigElementView
{
    public const string DestroyAnimationName = "destroy";
    public const string StartFalldownEventName = BoardRigs.StartFalldown;

    protected int Level { get; private set; }

    public override void RemoveElement(bool isTargetElement, Action onComplete) => StartRoutine(Leave(Rig.Play(DestroyAnimationName), () =>
    {
        // Raised only when the event fires, where Break raises at the start; until then the
        // leaving piece keeps its level's layer.
        Layer = FieldViewUtils.Layers.Animation;
        onComplete();
    }, StartFalldownEventName));

    protected void Show(string family, LayeredBlocker blocker, int levels, string? skin = null)
    {
        Level = blocker.Level;
        // A higher level lies higher: level 2 at Base + 2 covers the level 1 copy at Base + 1.
        Show(BoardRigs.OfLevel(family, Level, levels), FieldViewUtils.Layers.Base + Level, skin);
    }
}

/// <summary>A chicken.</summary>
public sealed class ShellView : RootedBlockerView
{
    public const string SpawnAnimationName = "spawn";

    public ShellView Initialize(Shell shell)
    {
        Show("shell", shell, levels: 4);
        return this;
    }

    public override void SpawnElement(bool withNestedAnimation, Action onComplete)
    {
        // Of the four levels, 1 and 2 play the spawn; 3 and 4 simply appear.
        if (Level < 3)
            Rig.Play(SpawnAnimationName);
        onComplete();
    }
}

public sealed class FlowerView : RootedBlockerView
{
    public FlowerView Initialize(Flower flower)
    {
        Show("flower", flower, levels: 2, BoardRigs.ColorSkin(flower.Color));
        return this;
    }

    public override void SpawnElement(bool withNestedAnimation, Action onComplete)
    {
        if (Level == 1)
            FadeIn(1);
        onComplete();
    }

    public override void RemoveElement(bool isTargetElement, Action onComplete)
    {
        // A target flower leaves through Vanish; the destroy animation is for the others.
        if (isTargetElement)
            StartRoutine(Vanish(onComplete));
        else
            base.RemoveElement(isTargetElement, onComplete);
    }
}
