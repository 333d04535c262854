using System.Globalization;
using Lumarok.Purchasing;

namespace Lumarok;

/// <summary>A card with a price, an amount of crystals and a picture that moves.</summary>
public abstract class GameStoreWindowProductItemView(IStoreProduct product, int cellsHigh) : GameStoreWindowBaseItemView(cellsHigh)
{
    private Node _crystals = null!;

    public event Action? BuyButtonClicked;

    public string ProductId => product.ID;

    public IReadOnlyList<GameStoreWindowBoosterRewardView> RewardViews { get; protected set; } = [];

    protected IStoreProduct Product => product;

    public Vector2 GetCurrencyIconPosition() => _crystals.WorldPosition;

    protected Node Crystals()
    {
        var amount = product.Reward.HardCurrency.ToString(CultureInfo.InvariantCulture);
        return Theme.Row(6, Theme.Icon("crystal", 64).Keep(out _crystals), Theme.Caption(amount));
    }

    protected Node BuyButton()
    {
        var button = Theme.Button(Hue.Green, product.PriceCaption(), out var buy, width: 330, height: 96).Named(product.ID);
        buy.Clicked += () => BuyButtonClicked?.Invoke();
        return AtFoot(button);
    }
}

/// <param name="product">A pack of crystals.</param>
/// <param name="rank">From 1, the smallest pack of the catalogue.</param>
public sealed class GameStoreWindowPackItemView(IStoreProduct product, int rank) : GameStoreWindowProductItemView(product, cellsHigh: 1)
{
    private const int LargestPicture = 6;

    private RigImage _picture = null!;

    protected override IEnumerable<Node> Layout()
    {
        _picture = new RigImage("ui/crystal_pack", Math.Min(rank, LargestPicture).ToString(CultureInfo.InvariantCulture), loop: "idle");
        return [_picture.Node.Sized(200).At(0, 74), Crystals().At(0, -8), BuyButton()];
    }

    // So that the packs do not glint in step.
    protected override void OnShow() => _picture.Rig.Advance(Runtime.Random.Range(0f, 5f));
}
