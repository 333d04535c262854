/*
 * Builds the alert's picture, message and two buttons. The texts start empty because OnInitialize
 * fills them from the options, through the fields that are set here.
 */
namespace Lumarok;

public sealed partial class AlertWindow
{
    private Label _messageLabel = null!;
    private Button _submitButton = null!;
    private Button _declineButton = null!;

    protected override Node Layout() => Theme.Window(T.GetString("Attention"), width: 960,
            new RigImage("ui/narrator", loop: "idle").Node.Sized(300),
            Theme.Text("", 780).Keep(out _messageLabel))
        .WithActions(
            Theme.BlueButton("", out _declineButton, width: 360),
            Theme.GreenButton("", out _submitButton, width: 360));
}
