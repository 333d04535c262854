namespace Lumarok.Match3;

/// <summary>The spark that carries a bomb's points to the sun bar. It is put on the canvas, under the node that it flies to.</summary>
public sealed class SunParticlesView : View
{
    private const float ParticlesDestroyTimeout = 2;

    private static readonly Vector2 Arc = new(50, 250);

    private static readonly ParticleSettings Trail = new()
    {
        Sprites = ["fx/spark", "fx/spark", "fx/star"],
        Colors = [Palette.Gold],
        Rate = 45,
        Life = (0.35f, 0.7f),
        Speed = (20, 90),
        Gravity = 160,
        Spin = (-200, 200),
        Size = (0.45f, 0.8f),
        EndSize = 0.2f,
        WorldSpace = true,
    };

    private readonly Node _head = new("Head");
    private readonly ParticleEmitter _trail = OnCanvas(new ParticleEmitter(Trail));

    /// <param name="targetPosition">The point of the screen at which the flight starts; its depth is not read.</param>
    /// <param name="onComplete">Called on arrival.</param>
    public void Emit(Vector3 targetPosition, Action onComplete)
    {
        Node.WorldPosition = new Vector2(targetPosition.X, targetPosition.Y);
        Node.TweenPath([Node.Position + Arc, Vector2.Zero], 1.5f).Eased(Ease.InSine).OnComplete(() =>
        {
            _head.Active = false;
            _trail.Stop();
            Node.Destroy(ParticlesDestroyTimeout);
            onComplete();
        });
    }

    protected override void Build() => Node.With(
        _trail,
        _head.With(OnCanvas(new SpriteRenderer("fx/glow") { Color = Palette.Gold }), OnCanvas(new SpriteRenderer("fx/star"))));

    private static TRenderer OnCanvas<TRenderer>(TRenderer renderer)
        where TRenderer : Renderer
    {
        (renderer.InScreenSpace, renderer.AboveInterface, renderer.UnitSize) = (true, true, 1);
        return renderer;
    }
}
