using System.Globalization;

namespace Lumarok.Match3;

/// <summary>A pack of boosters in a sunburst, over its slogan: the body of the windows that sell and present one.</summary>
public sealed class BoosterShowcase : View
{
    private Image _icon = null!;
    private Label _amount = null!;
    private Label _slogan = null!;

    public void Show(BoosterType type, int amount)
    {
        _icon.SetSprite(Theme.BoosterSprite(type));
        _amount.Text = amount.ToString(CultureInfo.InvariantCulture);
        _slogan.Text = BoosterHelpers.GetBoosterSloganTextByBoosterType(type);
    }

    protected override void Build() => Node.Having(new StackLayout(Axis.Vertical, 24)).With(
        Theme.Well(680, 360,
            Theme.Rays(350),
            new Image().Node.Sized(260).At(0, -6).Keep(out _icon),
            Theme.Caption("", TextSize.Title).At(150, -100).Keep(out _amount)),
        Theme.Text("", 720).Keep(out _slogan));

    protected override void OnStart() => _icon.Node.TweenY(10, 1.2f).Eased(Ease.InOutSine).Looped(yoyo: true);
}
