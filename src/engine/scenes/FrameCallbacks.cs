namespace Lumarok.Engine;

/// <summary>A component that runs once for every <see cref="Clock.FixedDelta"/> of game time.</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}

/// <summary>A component that runs every frame, before routines and tweens.</summary>
public interface IUpdate
{
    void Update();
}

/// <summary>A component that moves its own time on, after routines and tweens.</summary>
public interface IAnimated
{
    void Advance(float delta);
}

/// <summary>A component that runs every frame, when everything else has moved.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}
