/*
 * Lays out the frame that event windows share: banner, goal, status, the subclass's own content,
 * then the timer, with three action buttons. Subclasses shape it through BannerHeight, Content and
 * Overlay, while the labels and buttons are kept in fields for later use.
 */
namespace Lumarok.Events;

public abstract partial class EventWindow
{
    private const float Width = 1080;

    private Label _goalLabel = null!;
    private Label _statusLabel = null!;
    private TimerView _timer = null!;
    private Button _playButton = null!;
    private Button _submitButton = null!;
    private Button _collectButton = null!;

    /// <summary>
    /// A BannerHeight of zero or less puts null in the banner's place, as the treasure window does.
    /// Spreading Content() runs a subclass's iterator here, which also sets the fields that it
    /// keeps.
    /// </summary>
    protected override Node Layout() => Theme.Window(look.Title, Width,
            [
                BannerHeight <= 0 ? null : Theme.Box(Width - 160, BannerHeight,
                    Theme.Rays(BannerHeight * 1.3f),
                    Theme.Picture(look.Banner, Width - 200, BannerHeight)).Named("Banner"),
                Theme.Text("", Width - 200).Named("Goal").Keep(out _goalLabel),
                Theme.Caption("", TextSize.Medium, Width - 200).Named("Status").Keep(out _statusLabel),
                .. Content(),
                new Node().Having(new TimerView(320), out _timer),
            ])
        .Accented(look.Accent)
        .WithOverlay(Overlay())
        .WithClose(out _closeButton)
        .WithActions(
            Theme.GreenButton(T.GetString("Play"), out _playButton).Named("EventPlayButton"),
            Theme.GreenButton(T.GetString("Collect"), out _collectButton).Named("EventCollectButton"),
            Theme.GreenButton(T.GetString("Ok"), out _submitButton).Named("EventOkButton"));
}
