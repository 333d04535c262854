namespace Lumarok.Engine;

/// <summary>
/// Tells the scale at which a thing stands from the scales that it passes through as it pops, pulses or shrinks away.
/// </summary>
internal struct RestScale
{
    private const float Vanishing = 0.1f;

    private float _rest;
    private float _last;
    private int _frames;

    public float Follow(in Matrix3x2 world)
    {
        var scale = MathF.Max(new Vector2(world.M11, world.M12).Length(), new Vector2(world.M21, world.M22).Length());
        _frames = MathF.Abs(scale - _last) < 0.001f ? Math.Min(_frames + 1, Renderer.SettlingFrames) : 0;
        _last = scale;

        // What first appears small is most likely about to grow.
        if (_rest == 0)
            _rest = MathF.Max(scale, 1);
        else if (_frames == Renderer.SettlingFrames && scale > Vanishing)
            _rest = scale;
        return _rest;
    }
}
