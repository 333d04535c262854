namespace Lumarok.Engine;

/// <summary>
/// Marks an opaque picture that fills the screen. While it shows at full strength, the world beneath the interface and
/// the canvases behind its own are hidden, and so they are not drawn.
/// </summary>
public sealed class ScreenCover : Component
{
    internal bool Hides => Node.IsActiveInScene && CanvasGroup.AlphaOf(Node) >= 1;

    protected override void OnEnable() => Runtime.Ui.AddCover(this);

    protected override void OnDisable() => Runtime.Ui.RemoveCover(this);
}
