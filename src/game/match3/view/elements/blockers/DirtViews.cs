/*
 * Shows dirt and treasure, which share one life and differ in skin and breaking sound. Initialize
 * goes through Bury, which loads the rig for the level and enters the view in the shared
 * CommonDirtView. Breaking takes it out at the animation's fall-down event, and Dispose does so
 * once more, so Unregister runs twice for a view that breaks.
 */
namespace Lumarok.Match3;

/// <summary>What lies on a cell of earth. The earth itself is drawn for all such cells together by <see cref="CommonDirtView"/>.</summary>
public abstract class BaseDirtView : RigElementView
{
    public const string DestroyAnimationName = "destroy";
    public const string StartFalldownEventName = BoardRigs.StartFalldown;
    public new const string ClickSoundId = BoardSounds.DirtClickSoundId;

    [Inject] private readonly CommonDirtView _commonDirtView = null!;

    protected override string TouchSoundId => ClickSoundId;

    protected abstract string BreakSoundId { get; }

    public override void RemoveElement(bool isTargetElement, Action onComplete) => Break(BreakSoundId, DestroyAnimationName, () =>
    {
        // Leaves the shared earth first, so that the callback already finds it without this cell.
        _commonDirtView.Unregister(this);
        onComplete();
    }, StartFalldownEventName);

    public override void Dispose()
    {
        // Covers a view that is taken off without breaking.
        _commonDirtView.Unregister(this);
        base.Dispose();
    }

    /// <summary>
    /// Level 1 ignores the skin number; level 2 with skin 3 takes the "dirt" skin numbered 3.
    /// </summary>
    internal static string PlainSkin(int level, int skin) => level == 1 ? RigData.DefaultSkin : BoardRigs.Numbered("dirt", skin);

    protected BaseDirtView Bury(int level, string skin)
    {
        Show(BoardRigs.OfLevel("dirt", level, 3), FieldViewUtils.Layers.Dirt + 1, skin);
        // Zero cancels the squash, though the spring can still move the body.
        Body.Softness = 0;
        _commonDirtView.Register(this);
        return this;
    }
}

public sealed class DirtView : BaseDirtView
{
    public const string DestroySoundId = BoardSounds.DirtDestroySoundId;

    protected override string BreakSoundId => DestroySoundId;

    public BaseDirtView Initialize(Dirt dirt) => Bury(dirt.Level, PlainSkin(dirt.Level, dirt.Skin));
}

public sealed class TreasureView : BaseDirtView
{
    public const string DestroySoundId = BoardSounds.TreasureDestroySoundId;

    protected override string BreakSoundId => DestroySoundId;

    public BaseDirtView Initialize(Treasure treasure) => Bury(treasure.Level, BoardRigs.Numbered("chest", treasure.Skin));
}
