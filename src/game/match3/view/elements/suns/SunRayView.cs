namespace Lumarok.Match3;

public sealed class SunRayView() : EffectView("board/sun_ray")
{
    public const string EmitAnimationName = "emit";
    public const string RemoveElementEventName = "removeElement";
    public const string TouchingSoundId = BoardSounds.SunTouchingSoundId;

    /// <summary>How far the drawing reaches to the right of its origin.</summary>
    public const float RayWidth = 2.7f;

    public void EmitToPoint(Vector2 origin, Vector2 target, ElementColor color, int layer, Action onTouch)
    {
        Rig.SetSkin(BoardRigs.RaySkin(color));
        Node.Rotation = (target - origin).Angle();
        Node.Scale = new Vector2(Vector2.Distance(origin, target) / RayWidth, 1);
        StartRoutine(Reach(PlayOnce(EmitAnimationName, origin, layer), onTouch));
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
