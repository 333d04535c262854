namespace Lumarok;

/// <summary>A picture over the whole screen that hides scenes as they come and go. It fades in real time, as they do.</summary>
public abstract class CoverView(string picture) : View
{
    private Tween? _fade;

    protected CanvasGroup CanvasGroup { get; } = new();

    public void Show() => FadeTo(1);

    public void Hide() => FadeTo(0);

    protected override void Build() =>
        Node.Stretched().Having(CanvasGroup).Having(new Image(picture) { Fit = ImageFit.Cover, BlocksHits = true })
            .Having(new ScreenCover());

    private void FadeTo(float alpha)
    {
        _fade?.Kill();
        _fade = CanvasGroup.TweenAlpha(alpha, SwitchSceneCommand.AnimationTime).InRealTime();
    }
}
