namespace Lumarok;

/// <summary>A picture over the whole screen that hides scenes as they come and go. It fades in real time, as they do.</summary>
public abstract class CoverView(string picture) : View
{
    private Tween? _fade;

    protected CanvasGroup CanvasGroup { get; } = new();

    public void Show() => FadeTo(1);

    public void Hide() => FadeTo(0);

    /// <summary>
    /// Screen pixels per unit of the picture as it covers a screen of this size. A cover preloaded at the canvas's scale
    /// would be painted wide enough for the widest window, half as many pixels again as a usual one shows.
    /// </summary>
    public static float Detail(Sprite picture, Vector2 screen) => MathF.Max(screen.X / picture.Size.X, screen.Y / picture.Size.Y);

    protected override void Build() =>
        Node.Stretched().Having(CanvasGroup).Having(new Image(picture) { Fit = ImageFit.Cover, BlocksHits = true })
            .Having(new ScreenCover());

    private void FadeTo(float alpha)
    {
        _fade?.Kill();
        _fade = CanvasGroup.TweenAlpha(alpha, SwitchSceneCommand.AnimationTime).InRealTime();
    }
}
