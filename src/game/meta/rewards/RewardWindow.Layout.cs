/*
 * Lays out the reward window and works out where each reward row goes. Build fills the fields
 * declared as null through Keep, so they can't be used before it has run.
 */
namespace Lumarok.Meta;

public partial class RewardWindow
{
    private const float RowSide = 170;
    private const float WidestRowStep = 230;
    private const float RowsWidth = 1800;

    private readonly CanvasGroup _canvasGroup = new();
    private readonly RigImage _gift = new("ui/gift");
    private readonly Image _captionPicture = new() { Fit = ImageFit.Contain };
    private Ribbon _caption = null!;
    private Image _backdrop = null!;
    private Label _infoLabel = null!;
    private Label _tapHint = null!;
    private Node _rows = null!;

    protected override void Build()
    {
        Node.Stretched().Having(_canvasGroup).Having(new RewardWindowMediator()).With(
            Theme.Fill(Palette.Backdrop.WithAlpha(0.35f)).Stretched().Keep(out _backdrop),
            Theme.Rays(1000).At(0, -170),
            Theme.Ribbon("", 860).Node.At(0, 420).Keep(out _caption),
            _captionPicture.Node.Named("Caption").Sized(600, 125).At(0, 428),
            Theme.Caption("", TextSize.Medium, 1700).At(0, 300).Keep(out _infoLabel),
            _gift.Node.Named("Gift").Sized(480).At(0, -190),
            Theme.Box(0, 0).At(0, -150).Keep(out _rows),
            Theme.Caption("", TextSize.Large).At(0, -465).Keep(out _tapHint));
        _tapHint.Alpha = 0;
    }

    /// <summary>On a shallow arch over the gift, from which the rows are measured.</summary>
    private static Vector2 RowPlace(int index, int count)
    {
        // Centred on 0, with 230 between rows until they would outgrow 1800: 3 rows stand at -230,
        // 0 and 230, while 10 close up to 180 apart and start at -810.
        var x = (index - (count - 1) / 2f) * MathF.Min(WidestRowStep, RowsWidth / count);
        // The arch falls with the square of x: 290 in the middle, about 277 at 230 and 126 at 810.
        return new Vector2(x, 290 - x * x / 4000);
    }
}
