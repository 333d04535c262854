/*
 * Simulates short-lived sprites and draws them. Play only resets the clock; the first Advance
 * after it throws the burst, and each Advance while playing adds births at the set rate. Advance
 * ages and moves particles before it makes new ones, so a newborn is drawn at its starting point
 * first. Draw works out size, turn and fade from age alone and changes no particle.
 */
using System.Runtime.InteropServices;

namespace Lumarok.Engine;

/// <summary>Throws short-lived sprites: sparks, trails, confetti. Deactivating it removes them.</summary>
public sealed class ParticleEmitter : Renderer, IAnimated
{
    private readonly List<Particle> _particles = [];
    private readonly Sprite[] _sprites;
    private readonly RandomSource _random;
    /// <summary>
    /// Null from Play until the first Advance after it, which is how Advance knows that the burst
    /// is due.
    /// </summary>
    private Vector2? _lastPosition;
    private float _playedFor;
    /// <summary>
    /// The fraction of a birth carried over between frames. At 30 a second and 60 frames a second
    /// it grows by 0.5, which makes one particle every other frame.
    /// </summary>
    private float _owed;

    public ParticleEmitter(ParticleSettings settings)
    {
        Settings = settings;
        _sprites = [.. settings.Sprites.Select(Runtime.Sprites.Get)];
        _random = Runtime.Random.Fork();
    }

    public ParticleSettings Settings { get; }

    /// <summary>Still making new particles.</summary>
    public bool IsPlaying { get; private set; }

    public int Count => _particles.Count;

    public bool IsAlive => IsPlaying || Count > 0;

    /// <summary>Starts with this frame's animation, by when whoever made the emitter has put it in its place.</summary>
    public void Play() => (IsPlaying, _playedFor, _owed, _lastPosition) = (true, 0, 0, null);

    /// <summary>Makes no more particles, and lets those in the air live out their time.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _particles.Clear();

    /// <summary>
    /// Works whether or not the emitter is playing; the particles still need Advance to move and
    /// die.
    /// </summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            Spawn(Node.WorldPosition);
    }

    public void Advance(float delta)
    {
        // Exponential, so that two half steps slow a particle by the same factor as one whole
        // step. A drag of 0 gives 1.
        var slowing = MathF.Exp(-Settings.Drag * delta);
        // The span reaches the structs in the list itself, where a plain loop would change copies.
        // Nothing may be added or removed while it is in use.
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += delta;
            particle.Velocity = (particle.Velocity - new Vector2(0, Settings.Gravity * delta)) * slowing;
            particle.Position += particle.Velocity * delta;
        }

        // Comes before the check for playing, so that the last particles of a stopped emitter
        // still die.
        _particles.RemoveAll(static particle => particle.Age >= particle.Life);
        if (!IsPlaying)
            return;

        if (_lastPosition is null)
            Emit(Settings.Burst);

        // Births are spread along the way that the node came, so that a fast trail has no gaps.
        _owed += Settings.Rate * delta;
        // With 3.4 owed, three are born at 1/3, 2/3 and the whole of the way, and 0.4 stays owed.
        // The first time there is no way yet, and all start at the node.
        var (count, position) = ((int)_owed, Node.WorldPosition);
        for (var i = 1; i <= count; i++)
            Spawn(Vector2.Lerp(_lastPosition ?? position, position, (float)i / count));
        _owed -= count;
        _lastPosition = position;
        _playedFor += delta;
        // With a rate of 0 only the burst is thrown, and playing ends in the same step.
        IsPlaying = Settings.Rate > 0 && _playedFor < Settings.Duration;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Settings.PlaysOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected override void Draw(DrawList list, in Matrix3x2 toScreen, float detail)
    {
        var worldToScreen = InScreenSpace ? Matrix3x2.Identity : Runtime.World.ToScreen;

        // Specks in flight need no raster of their own size: all share the one that a preload makes.
        detail *= MathF.Max(1, Settings.Size.Max / 2);
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var progress = particle.Age / particle.Life;
            var size = particle.Size * float.Lerp(1, Settings.EndSize, progress);
            // The cosine squeezes the height and turns it negative for half of each flutter, which
            // shows the sprite upside down. Scaling precedes rotation, so the squeeze follows the
            // sprite's own axis.
            var matrix = Matrix3x2.CreateScale(size, size * MathF.Cos(particle.Flutter * particle.Age * MathF.Tau))
                * Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Angle + particle.Spin * particle.Age));
            matrix.Translation = particle.Position;
            // In world space the matrix saved at birth is used, so later moves of the node have no
            // effect. Otherwise toScreen, which holds the node's present matrix, carries the
            // particles along.
            matrix *= Settings.WorldSpace ? particle.Birthplace * worldToScreen : toScreen;

            var color = particle.Color * Color;
            var alpha = color.A * Ramp(1 - progress, Settings.FadeOut);
            list.Sprite(particle.Sprite, particle.Sprite.Centered, matrix, color.WithAlpha(alpha), Settings.Blend, detail);
        }

        // With a fade of 0.4 and 0.2 of life left, alpha is halved. A length of 0 takes the first
        // branch, so it never divides by zero.
        static float Ramp(float progress, float length) => progress >= length ? 1 : progress / length;
    }

    private void Spawn(Vector2 worldPosition)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Settings.Angle.Pick(_random)));
        // Birthplace takes scale and rotation from the node but its place from the argument, which
        // puts trail births between two frames' positions. Position is an offset from there,
        // centred by the 0.5. Age is left at 0.
        _particles.Add(new Particle
        {
            Sprite = _random.Pick(_sprites),
            Color = _random.Pick(Settings.Colors),
            Birthplace = (Matrix3x2.CreateScale(UnitSize) * Node.WorldMatrix) with { Translation = worldPosition },
            Position = Settings.Area * new Vector2(_random.Value() - 0.5f, _random.Value() - 0.5f),
            Velocity = new Vector2(cos, sin) * Settings.Speed.Pick(_random),
            Life = Settings.Life.Pick(_random),
            Size = Settings.Size.Pick(_random),
            Angle = Settings.Spin == default ? 0 : _random.Range(0f, 360f),
            Spin = Settings.Spin.Pick(_random),
            Flutter = Settings.Flutter.Pick(_random),
        });
    }

    private struct Particle
    {
        public Sprite Sprite;
        public Color Color;
        public Matrix3x2 Birthplace;
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Angle;
        public float Spin;
        public float Flutter;
    }
}
