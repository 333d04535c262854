namespace Lumarok.Match3;

public sealed class IceDecoratorView : BaseDecoratorView
{
    /// <summary>How long a cannon's snowball is in the air.</summary>
    private const float FrostDelay = 0.5f;

    protected override string ClickSoundId => BoardSounds.IceClickSoundId;

    protected override string DestroySoundId => BoardSounds.IceDestroySoundId;

    public IceDecoratorView Initialize(IceDecorator ice)
    {
        Cover(BoardRigs.OfLevel("ice", ice.Level, 2));
        Body.Softness = 0;
        if (ice.Level == 1)
        {
            var freezing = Rig.Play("ice_spawn");
            freezing.Time = ice.IsCreatedBySnowCannon ? -FrostDelay : freezing.Duration;
        }

        return this;
    }
}

public sealed class RopeDecoratorView : BaseDecoratorView
{
    protected override string ClickSoundId => BoardSounds.TrashClickSoundId;

    protected override string DestroySoundId => BoardSounds.TrashDestroySoundId;

    public RopeDecoratorView Initialize(RopeDecorator rope)
    {
        Cover(BoardRigs.OfLevel("rope", rope.Level, 2));
        return this;
    }
}

public sealed class BoxDecoratorView : BaseDecoratorView
{
    public static readonly IReadOnlyList<string> DestroyAnimationNames = ["destroy", "destroy2"];

    protected override string ClickSoundId => BoardSounds.BoxClickSoundId;

    protected override string DestroySoundId => BoardSounds.BoxDestroySoundId;

    protected override string DestroyAnimationName => Runtime.Random.Pick(DestroyAnimationNames);

    public BoxDecoratorView Initialize(BoxDecorator box)
    {
        Show(BoardRigs.OfLevel("box", box.Level, 5), FieldViewUtils.Layers.Base, box.Level >= 2 ? Runtime.Random.Pick(["box", "box2"]) : null);
        return this;
    }
}
