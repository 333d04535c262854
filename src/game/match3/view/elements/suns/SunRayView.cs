namespace Lumarok.Match3;

public sealed class SunRayView() : EffectView("board/sun_ray")
{
    public const string EmitAnimationName = "emit";
    public const string RemoveElementEventName = "removeElement";
    public const string TouchingSoundId = BoardSounds.SunTouchingSoundId;

    /// <summary>How far the drawing reaches to the right of its origin.</summary>
    public const float RayWidth = 2.7f;

    /// <param name="color">The sun's colour, as an <see cref="ElementColor"/>.</param>
    public SunRayView Initialize(int color, int layer)
    {
        Rig.SetSkin(BoardRigs.RaySkin((ElementColor)color));
        Renderer.SortingOrder = layer;
        return this;
    }

    /// <summary>Reaches from where the ray stands to the target exactly, and touches it on the way back.</summary>
    public void EmitToPoint(Vector2 target, Action onComplete)
    {
        var emit = Rig.Play(EmitAnimationName);
        var reach = target - Node.Position;
        Node.Rotation = reach.Angle();
        Node.Scale = new Vector2(reach.Length() / RayWidth, 1);
        StartRoutine(Reach(emit, onComplete));
    }

    private IEnumerable<Wait> Reach(RigEntry emit, Action onTouch)
    {
        yield return emit.WaitForEvent(RemoveElementEventName);
        onTouch();
        Audio.PlaySunTouch();
        yield return emit.WaitForEnd();
        Dispose();
    }
}
