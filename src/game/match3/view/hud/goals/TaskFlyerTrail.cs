namespace Lumarok.Match3;

/// <summary>Bits that a flyer sheds along its way. They stay where they fell, so they outlive the flyer by a little.</summary>
public sealed class TaskFlyerTrail : Component
{
    private const float ParticlesDestroyTimeout = 2;
    private const float FadeTime = 0.1f;

    private readonly ParticleEmitter _emitter;

    public TaskFlyerTrail(IReadOnlyList<string> sprites, Color color)
    {
        _emitter = new ParticleEmitter(new ParticleSettings
        {
            Sprites = sprites,
            Colors = [color],
            Rate = 40,
            Life = (0.35f, 0.7f),
            Speed = (20, 90),
            Gravity = 160,
            Spin = (-200, 200),
            Size = (0.4f, 0.7f),
            EndSize = 0.2f,
            WorldSpace = true,
            PlaysOnEnable = false,
        });
        (_emitter.InScreenSpace, _emitter.AboveInterface, _emitter.UnitSize) = (true, true, 1);
    }

    public void Play() => _emitter.Play();

    /// <summary>The flyer's ending: it fades and counts at once, and goes back to its pool when its bits have gone.</summary>
    public IEnumerable<Wait> FadeOut(Graphic graphic, Action onComplete, Action dispose)
    {
        graphic.TweenAlpha(0, FadeTime);
        onComplete();
        _emitter.Stop();
        yield return Wait.Seconds(ParticlesDestroyTimeout);
        _emitter.Clear();
        dispose();
    }

    protected override void Build() => Node.Attach(_emitter);
}
