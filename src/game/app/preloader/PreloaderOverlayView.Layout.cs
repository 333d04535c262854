/*
 * Builds the title screen's nodes and places the dog over the scenery. Build fills the fields
 * through Keep and out parameters, so they are null until it has run. Control gives a node the
 * PreloaderHidingView that later bounces it in or out. Captions start empty, because their texts
 * come only with Initialize.
 */
namespace Lumarok;

public sealed partial class PreloaderOverlayView : ILayout
{
    /// <summary>
    /// Play and update can share one height because ShowControlsRoutine shows only one of them.
    /// </summary>
    private const float MainButtonY = 290;

    private Node _logo = null!;
    private RigImage _dog = null!;
    private Label _loadingLabel = null!;
    private Label _tosLabel = null!;
    private Button _termsButton = null!;
    private Label _updateRequiredLabel = null!;
    private Button _playButton = null!;
    private Button _updateButton = null!;
    private Button _facebookButton = null!;
    private PreloaderHidingView _loadingLabelHidingView = null!;
    private PreloaderHidingView _playButtonHidingView = null!;
    private PreloaderHidingView _updateButtonHidingView = null!;
    private PreloaderHidingView _facebookButtonHidingView = null!;

    // The dog keeps his place on the lawn however the scenery is cropped.
    public void Arrange()
    {
        // The larger ratio is the one at which the picture covers the screen. A 2000 by 1000
        // picture on a 2000 by 1500 screen gives 1 and 1.5, so the scale is 1.5 and the dog stands
        // at (-900, -366), sized 765.
        var fit = Node.Rect.Size / Node.Require<Image>().Sprite!.Size;
        var scale = MathF.Max(fit.X, fit.Y);
        _dog.Node.At(new Vector2(-600, -244) * scale).Sized(510 * scale);
    }

    protected override void Build()
    {
        base.Build();
        Node.Having(new PreloaderOverlayViewMediator()).With(
            new RigImage("ui/dog", loop: "idle") { Rig = { FlipX = true } }.Node.Keep(out _dog),
            Theme.Picture("ui/preloader/logo", 1100, 380).Anchored(Anchor.Top, 0, -230).Keep(out _logo),
            Control(Theme.Caption("", TextSize.Title).Keep(out _loadingLabel), 150, out _loadingLabelHidingView),
            Control(Theme.Button(Hue.Green, "", out _playButton, 480, 150), MainButtonY, out _playButtonHidingView),
            Control(Theme.Button(Hue.Green, "", out _updateButton, 480, 150), MainButtonY, out _updateButtonHidingView),
            Control(FacebookButton(), 150, out _facebookButtonHidingView),
            Theme.Caption("", TextSize.Small, 1700).Anchored(Anchor.Bottom, 0, 50).Keep(out _tosLabel)
                .Named("TermsButton").Having(new Button(), out _termsButton).Hidden(),
            Theme.Caption("", TextSize.Medium, 1700).Anchored(Anchor.Bottom, 0, 150).Keep(out _updateRequiredLabel).Hidden());
        _playButton.Node.Name = "PreloaderPlayButton";
    }

    private static Node Control(Node node, float y, out PreloaderHidingView hidingView) =>
        node.Anchored(Anchor.Bottom, 0, y).Having(new PreloaderHidingView(), out hidingView);

    private Node FacebookButton()
    {
        var button = Theme.Button(Hue.Blue, "", out _facebookButton, 360, 100);
        // The caption is inset to leave room for the icon, which is added beside it under the same
        // parent.
        var caption = button.Find<Label>()!.Node.Stretched(110, 0, 30, 10);
        caption.Parent!.Add(Theme.Icon("social", 70).Anchored(Anchor.Left, 74, 6));
        return button;
    }
}
