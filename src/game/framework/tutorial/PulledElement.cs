namespace Lumarok;

/// <summary>Lifts its node above the tutorial's darkening. One that is not interactive lets the pointer through.</summary>
internal sealed class PulledElement(bool interactive) : Component, IHitFilter
{
    private readonly Canvas _canvas = new(TutorialView.PulledElementsSortingOrder);

    public bool TakesHit(Vector2 screenPoint) => interactive;

    public void PutBack()
    {
        Node.Detach(_canvas);
        Node.Detach(this);
    }

    protected override void Build() => Node.Attach(_canvas);
}
