namespace Lumarok;

/// <summary>Holds a scene's screen particles, apart from the windows that fire them, which scale and fade.</summary>
public sealed class ParticlesCameraView : View
{
    public void AddParticles(ParticlesView view)
    {
        Node.Add(view).Node.WorldPosition = (view.OffsetFactor + Vector2.One) * Runtime.Screen.Size / 2;
        view.Emit();
    }

    protected override void Build() => Node.Attach(new ParticlesCameraViewMediator());
}

public sealed class ParticlesCameraViewMediator : Mediator<ParticlesCameraView>
{
    [Inject] private readonly ParticlesAddSignal _particlesAddSignal = null!;

    protected override void OnRegister() => Listen(_particlesAddSignal, View.AddParticles);
}
