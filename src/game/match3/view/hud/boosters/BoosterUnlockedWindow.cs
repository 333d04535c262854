/*
 * Presents a newly unlocked booster with its amount, its slogan and one button that closes the
 * window. The options supply the type and amount for display, and nothing is granted here.
 */
namespace Lumarok.Match3;

public sealed class BoosterUnlockedWindowOptions : WindowOptions
{
    public required BoosterType Type { get; init; }

    public required int Amount { get; init; }
}

/// <summary>Announces a booster that has come within reach. The player holds its first stock already.</summary>
public sealed class BoosterUnlockedWindow : Window<BoosterUnlockedWindowOptions>
{
    private readonly BoosterShowcase _showcase = new();
    private Label _boosterTitleLabel = null!;
    private Button _continueButton = null!;

    /// <summary>
    /// Relies on Layout having run, since that is where the title label and the button are
    /// assigned. The type must have a slogan, or the showcase throws.
    /// </summary>
    protected override void OnInitialize(BoosterUnlockedWindowOptions options)
    {
        _continueButton.Clicked += Close;
        _boosterTitleLabel.Text = T.GetString("You get {0} for free", options.Amount);
        _showcase.Show(options.Type, options.Amount);
    }

    protected override Node Layout() => Theme.Window(T.GetString("New booster!"), width: 860,
            Theme.Text("", 720).Keep(out _boosterTitleLabel),
            _showcase)
        .WithOverlay(new RigImage("ui/dog", loop: "idle") { Rig = { FlipX = true } }.Node.Sized(380).Docked(Anchor.BottomLeft, -290, -30))
        .WithActions(Theme.GreenButton(T.GetString("Continue"), out _continueButton, width: 460));
}
