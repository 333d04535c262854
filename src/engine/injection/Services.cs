namespace Lumarok.Engine;

/// <summary>A bound service that is made and started with its container.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>A bound service that runs every frame, before the components' updates.</summary>
public interface ITickable
{
    void Tick();
}
