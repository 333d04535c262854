namespace Lumarok;

public sealed class ParticlesAddSignal : Signal<ParticlesView>;

/// <summary>
/// Bursts of particles over the interface. Make one, and fire <see cref="ParticlesAddSignal"/> for every burst.
/// </summary>
public sealed class ParticlesView(ParticleSettings settings, int particleCount) : View
{
    private readonly ParticleEmitter _emitter = new(settings with { PlaysOnEnable = false, WorldSpace = true })
    {
        InScreenSpace = true,
        AboveInterface = true,
        UnitSize = 1,
    };

    /// <summary>Where the next burst goes: -1 is the left or bottom edge of the screen, 1 the right or top.</summary>
    public Vector2 OffsetFactor { get; set; }

    public static ParticlesView Confetti() => new(
        new ParticleSettings
        {
            Sprites = ["fx/confetti_curl", "fx/confetti_square", "fx/confetti_strip"],
            Colors = Palette.Festive,
            Life = (1.8f, 3),
            Speed = (300, 1500),
            Angle = (10, 170),
            Gravity = 750,
            Drag = 2.4f,
            Spin = (-300, 300),
            Flutter = (0.6f, 2),
            Size = (1.3f, 2),
            FadeOut = 0.25f,
        },
        particleCount: 90);

    public void Emit() => _emitter.Emit(particleCount);

    public void Dispose() => Node.Destroy();

    protected override void Build() => Node.Attach(_emitter);
}
