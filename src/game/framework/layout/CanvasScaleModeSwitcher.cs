namespace Lumarok;

/// <summary>
/// Keeps the whole reference rectangle of its canvas on the screen: wide screens add to its sides, narrow ones to its height.
/// </summary>
public sealed class CanvasScaleModeSwitcher : Component, ILateUpdate
{
    public const float BoundaryAspect = 1.77f;

    private const float NoticedChange = 0.01f;

    private float _lastAspect;

    public void LateUpdate()
    {
        var aspect = Runtime.Screen.Aspect;
        if (MathF.Abs(aspect - _lastAspect) <= NoticedChange)
            return;

        _lastAspect = aspect;
        Node.Require<Canvas>().MatchesHeight = aspect > BoundaryAspect;
    }

    protected override void OnEnable() => LateUpdate();
}
