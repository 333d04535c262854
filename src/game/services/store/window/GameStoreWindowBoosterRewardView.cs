/*
 * Draws a booster's icon with its amount in the corner, and rays behind it that stay hidden until
 * ShowShine. Initialize picks the icon and text and returns the view, so that a caller can create
 * and fill it in one expression.
 */
namespace Lumarok;

/// <summary>The boosters of one type in a kit or an offer.</summary>
public sealed class GameStoreWindowBoosterRewardView(float side) : View
{
    private readonly Image _image = new() { Fit = ImageFit.Contain };
    private readonly Node _awardLabel = Theme.Caption("", Theme.AmountSize(side));
    private Node _shine = null!;

    public GameStoreWindowBoosterRewardView Initialize(BoosterType type, int amount)
    {
        _image.SetSprite($"ui/boosters/{BoosterHelpers.GetBoosterIconNameByBoosterType(type)}");
        _awardLabel.Require<Label>().Text = FormattableString.Invariant($"x{amount}");
        return this;
    }

    public void ShowShine() => _shine.Active = true;

    /// <summary>
    /// The rays come first, behind the icon, and everything scales with the side given.
    /// </summary>
    protected override void Build() => Node.Sized(side).With(
        Theme.Rays(side * 2).Hidden().Keep(out _shine),
        _image.Node.Sized(side),
        _awardLabel.Anchored(Anchor.Bottom, side * 0.25f, side * 0.1f));
}
