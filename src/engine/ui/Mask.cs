namespace Lumarok.Engine;

/// <summary>Cuts drawing and hits below its node to the node's rectangle.</summary>
public sealed class Mask : Component, IHitFilter
{
    public bool TakesHit(Vector2 screenPoint) => Node.WorldRect.Contains(screenPoint);
}
