/*
 * Builds the control panel's node tree and keeps references to the parts that the rest of the
 * class switches, resizes and slides. One row holds the controls of both modes, editing and offer;
 * ResetPanel and ShowAcquirePanel choose between them by turning nodes on and off, and the panel's
 * width is changed to match.
 */
namespace Lumarok.Meta;

public sealed partial class ControlPanelView
{
    private const float ButtonSide = 130;
    private const float ButtonGap = 26;

    /// <summary>An offer holds its price and its verdict; a decoration already placed only its four tools, which leaves
    /// the lobby's corner buttons clear on both sides.</summary>
    private const float OfferWidth = 1240;

    /// <summary>
    /// Room for four buttons, the three gaps between them and 100 to spare: 520 + 78 + 100 = 698. A
    /// fifth editing tool needs both counts raised.
    /// </summary>
    private const float EditWidth = 4 * ButtonSide + 3 * ButtonGap + 100;

    private const float Height = 190;

    /// <summary>The bottom of the screen that the panel takes when it is up, with room to see a decoration's foot above it.</summary>
    public static Vector2 CoveredSize => new(OfferWidth, RestingY + Height + 20);

    /// <summary>
    /// These references are null until Build has run, so nothing may touch them earlier.
    /// </summary>
    private Node _panel = null!;
    private Node _beautyInfo = null!;
    private Label _beautyInfoLabel = null!;
    private Node _lineImage = null!;
    private Button _scaleUpButton = null!;
    private Button _scaleDownButton = null!;
    private Button _reflectButton = null!;
    private Button _archiveButton = null!;
    private Button _acceptButton = null!;
    private Button _declineButton = null!;
    /// <summary>
    /// The nodes are kept beside their buttons because the mode switch sets Active on the node,
    /// while clicks are heard on the button.
    /// </summary>
    private Node _archiveButtonNode = null!;
    private Node _acceptButtonNode = null!;
    private Node _declineButtonNode = null!;

    /// <summary>
    /// An offer shows every item but the archive button: five buttons, the 300 box, the rule of 6
    /// and six gaps come to 1112, which fits the offer width of 1240.
    /// </summary>
    protected override void Build() => Node.Stretched().Having(new ControlPanelViewMediator()).With(
        Theme.Panel(OfferWidth, Height,
                Theme.Row(ButtonGap,
                    Theme.RoundButton(Theme.IconSprite("cross"), out _declineButton, ButtonSide, Hue.Coral)
                        .Named("DeclineButton").Tagged(DeclineButtonTag).Keep(out _declineButtonNode),
                    Theme.Box(300, 130,
                        Theme.Label(Theme.CaptionStyle(TextSize.Medium) with { Wrap = true }, 300, 110).Keep(out _beautyInfoLabel)).Named("BeautyInfo").Keep(out _beautyInfo),
                    Theme.Fill(Palette.Rule).Sized(6, 130).Keep(out _lineImage),
                    Theme.RoundButton(Theme.IconSprite("shrink"), out _scaleDownButton, ButtonSide).Named("ScaleDownButton"),
                    Theme.RoundButton(Theme.IconSprite("grow"), out _scaleUpButton, ButtonSide).Named("ScaleUpButton"),
                    Theme.RoundButton(Theme.IconSprite("mirror"), out _reflectButton, ButtonSide).Named("ReflectButton"),
                    Theme.RoundButton(Theme.IconSprite("archive"), out _archiveButton, ButtonSide, Hue.Gold)
                        .Named("ArchiveButton").Keep(out _archiveButtonNode),
                    Theme.RoundButton(Theme.IconSprite("check"), out _acceptButton, ButtonSide, Hue.Green)
                        .Named("AcceptButton").Tagged(AcceptButtonTag).Keep(out _acceptButtonNode)))
            .Named("ControlPanel")
            .Tagged(Tag)
            .Docked(Anchor.Bottom, 0, RestingY)
            .Keep(out _panel));
}
