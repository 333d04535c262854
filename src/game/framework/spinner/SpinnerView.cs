namespace Lumarok;

/// <summary>
/// Says that a purchase or a login is under way, and keeps the pointer from everything meanwhile. The scene gives it the
/// mediator that knows when.
/// </summary>
public sealed class SpinnerView : View
{
    private Node _container = null!;

    public bool IsShown => _container.Active;

    public void Show() => _container.Active = true;

    public void Hide() => _container.Active = false;

    protected override void Build() => Node.Stretched().With(
        Theme.Backdrop().With(Theme.Spinner(200)).Hidden().Keep(out _container));
}
