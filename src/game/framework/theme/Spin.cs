namespace Lumarok;

/// <summary>Turns its node for ever, in real time, so that a busy sign keeps moving while the game stands still.</summary>
public sealed class Spin(float degreesPerSecond) : Component, IUpdate
{
    public void Update() => Node.Rotation = (Node.Rotation + degreesPerSecond * Runtime.Clock.RealDelta) % 360;
}
