/*
 * Supplies the concrete covers: each picks its rig, skin, sounds and break animation, while the
 * base class holds the piece inside and runs the usual removal. Ice and rope are layered relative
 * to that piece, whereas box and dirt use fixed layers. Dirt also replaces the removal, and stays
 * registered with the shared dirt view from Initialize until it crumbles or is disposed.
 */
namespace Lumarok.Match3;

public sealed class IceDecoratorView : BaseDecoratorView
{
    public const string DestroyAnimationName = "destroy";
    public const string SpawnAnimationName = "ice_spawn";
    public new const string ClickSoundId = BoardSounds.IceClickSoundId;
    public const string DestroySoundId = BoardSounds.IceDestroySoundId;

    /// <summary>How long a cannon's snowball is in the air.</summary>
    private const float FrostDelay = 0.5f;

    protected override string TouchSoundId => ClickSoundId;

    protected override string BreakSoundId => DestroySoundId;

    protected override string BreakAnimationName => DestroyAnimationName;

    public IceDecoratorView Initialize(IceDecorator ice)
    {
        // Cover reads the layer of the piece inside, so SetElementView has to come before
        // Initialize for the ice to lie above it; with no piece, the view's own layer is used.
        Cover(BoardRigs.OfLevel("ice", ice.Level, 2));
        Body.Softness = 0;
        if (ice.Level == 1)
        {
            var freezing = Rig.Play(SpawnAnimationName);
            // Starting at -0.5 holds the freezing back for half a second while the snowball flies.
            // Other ice starts at the animation's full duration, so it appears already frozen.
            // Level 2 plays no spawn animation.
            freezing.Time = ice.IsCreatedBySnowCannon ? -FrostDelay : freezing.Duration;
        }

        return this;
    }
}

public sealed class RopeDecoratorView : BaseDecoratorView
{
    public const string DestroyAnimationName = "destroy";
    public new const string ClickSoundId = BoardSounds.TrashClickSoundId;
    public const string DestroySoundId = BoardSounds.TrashDestroySoundId;

    protected override string TouchSoundId => ClickSoundId;

    protected override string BreakSoundId => DestroySoundId;

    protected override string BreakAnimationName => DestroyAnimationName;

    public RopeDecoratorView Initialize(RopeDecorator rope)
    {
        Cover(BoardRigs.OfLevel("rope", rope.Level, 2));
        return this;
    }
}

public sealed class BoxDecoratorView : BaseDecoratorView
{
    public new const string ClickSoundId = BoardSounds.BoxClickSoundId;
    public const string DestroySoundId = BoardSounds.BoxDestroySoundId;

    public static readonly IReadOnlyList<string> DestroyAnimationNames = ["destroy", "destroy2"];

    protected override string TouchSoundId => ClickSoundId;

    protected override string BreakSoundId => DestroySoundId;

    /// <summary>
    /// Picks anew at each read; the base RemoveElement reads it once per break, so one break plays
    /// one animation.
    /// </summary>
    protected override string BreakAnimationName => Runtime.Random.Pick(DestroyAnimationNames);

    public BoxDecoratorView Initialize(BoxDecorator box)
    {
        // Only boxes of level 2 and up choose between two skins; level 1 passes null.
        Show(BoardRigs.OfLevel("box", box.Level, 5), FieldViewUtils.Layers.Base, box.Level >= 2 ? Runtime.Random.Pick(["box", "box2"]) : null);
        return this;
    }
}

/// <summary>
/// A crust of earth over a piece. What is buried has no view of its own; the skin gives a glimpse of it. The crust is
/// drawn with the earth of the board, by <see cref="CommonDirtView"/>, and crumbles as loose dirt does.
/// </summary>
public sealed class DirtDecoratorView : BaseDecoratorView
{
    public const string DestroyAnimationName = BaseDirtView.DestroyAnimationName;
    public const string StartFalldownEventName = BoardRigs.StartFalldown;
    public new const string ClickSoundId = BoardSounds.DirtClickSoundId;
    public const string DestroySoundId = BoardSounds.DirtDestroySoundId;

    [Inject] private readonly CommonDirtView _commonDirtView = null!;

    protected override string TouchSoundId => ClickSoundId;

    protected override string BreakSoundId => DestroySoundId;

    protected override string BreakAnimationName => DestroyAnimationName;

    public DirtDecoratorView Initialize(DirtDecorator dirt)
    {
        // The buried element decides the skin: a bomb of level 2 gives "bomb2". Anything else,
        // including no element, falls through to the plain skin for the dirt's level.
        var skin = dirt.Element switch
        {
            Bomb bomb => $"bomb{bomb.Level}",
            Sun => "sun",
            Trash => "trash",
            _ => BaseDirtView.PlainSkin(dirt.Level, dirt.Skin),
        };
        Show(BoardRigs.OfLevel("dirt", dirt.Level, 3), FieldViewUtils.Layers.Dirt + 1, skin);
        Body.Softness = 0;
        // Registered only after Show, once the rig and skin are set.
        _commonDirtView.Register(this);
        return this;
    }

    /// <summary>Frees the cell as it crumbles, not once it has gone, and leaves the earth of the board at that moment.</summary>
    public override void RemoveElement(bool isTargetElement, Action onComplete) => Break(BreakSoundId, DestroyAnimationName, () =>
    {
        _commonDirtView.Unregister(this);
        onComplete();
    }, StartFalldownEventName);

    public override void Dispose()
    {
        // Covers a view that is disposed without having crumbled. After a normal removal this can
        // be a second call for the same view, so Unregister must accept a repeat.
        _commonDirtView.Unregister(this);
        base.Dispose();
    }
}
