namespace Lumarok.Engine;

/// <summary>A value that each particle draws for itself. Written as one number, or as a pair: <c>(200, 400)</c>.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    public float Pick(RandomSource random) => random.Range(Min, Max);
}

/// <summary>
/// What an emitter throws, and how. Lengths are in art units, angles in degrees counter-clockwise from the right.
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>Sprite names; each particle takes one.</summary>
    public required IReadOnlyList<string> Sprites { get; init; }

    /// <summary>Each particle takes one.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>Particles a second while the emitter plays.</summary>
    public float Rate { get; init; }

    /// <summary>Particles thrown at once when it starts to play.</summary>
    public int Burst { get; init; }

    /// <summary>Seconds after which it stops by itself.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public bool PlaysOnEnable { get; init; } = true;

    /// <summary>The box round the node in which particles are born.</summary>
    public Vector2 Area { get; init; }

    public Spread Life { get; init; } = 1;

    public Spread Speed { get; init; }

    public Spread Angle { get; init; } = (0, 360);

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly speed is lost: it falls to about a third in 1 / Drag seconds.</summary>
    public float Drag { get; init; }

    /// <summary>Degrees a second. A particle that spins starts at any angle.</summary>
    public Spread Spin { get; init; }

    /// <summary>Turns a second about its own long axis, as paper falls.</summary>
    public Spread Flutter { get; init; }

    /// <summary>Times the sprite's own size.</summary>
    public Spread Size { get; init; } = 1;

    /// <summary>The size at the end of life, times the size at birth.</summary>
    public float EndSize { get; init; } = 1;

    /// <summary>The share of life spent fading out.</summary>
    public float FadeOut { get; init; } = 0.4f;

    public Blend Blend { get; init; }

    /// <summary>Particles stay where they were born when the node moves on, which makes a trail.</summary>
    public bool WorldSpace { get; init; }
}
