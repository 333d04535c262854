/*
 * Shows a currency's icon and its amount in a row; both parts exist from construction, so
 * Initialize only fills them in, and a later call replaces the picture and the number together.
 */
using System.Globalization;

namespace Lumarok;

/// <summary>An amount of coins or crystals, beside its icon.</summary>
public sealed class AmountFieldView : View
{
    private readonly Image _icon = new();
    private readonly Node _label = Theme.Caption("");

    public AmountFieldView Initialize(bool isHardCurrency, int amount)
    {
        _icon.SetSprite(Theme.IconSprite(isHardCurrency ? "crystal" : "coin"));
        _label.Require<Label>().Text = amount.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    protected override void Build() => Node.Having(new StackLayout(Axis.Horizontal, 8)).With(_icon.Node.Sized(72), _label);
}
