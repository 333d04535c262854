using System.Globalization;
using Lumarok.Purchasing;
using static Lumarok.Match3.MovesShopItem;

namespace Lumarok.Match3;

public sealed class EndMovesWindowOptions : WindowOptions
{
    // The crystal counter takes the corner of the sun bar, so the level's panels make room while the offer stands.
    public EndMovesWindowOptions() => Fixed = HardCurrencyOn = UIHiding = true;

    public IStoreProduct? StoreProduct { get; init; }
    public required MovesShopItem ShopItem { get; init; }
}

public class EndMovesWindow : MovesOfferWindow<EndMovesWindowOptions>
{
    private Button _directBuyButton = null!;

    public event Action? DirectBuyButtonClicked;

    protected override void OnInitialize(EndMovesWindowOptions options)
    {
        var item = options.ShopItem;
        var extras = item.BonusElementsTypes.Select(GetBoosterSprite).Concat(item.BoostersTypes.Select(GetBoosterSprite));
        ShowOffer(
            item.Price, MovesGood(item.Moves), [.. extras.CountBy(sprite => sprite).Select(good => Good(good.Key, good.Value.ToString(CultureInfo.InvariantCulture)))]);

        if (options.StoreProduct is { } product)
            _directBuyButton.Caption = T.GetString("Continue for {0}", product.LocalizedPrice);
        _directBuyButton.Clicked += () => DirectBuyButtonClicked?.Invoke();
    }

    protected override Component CreateMediator() => new EndMovesWindowMediator();

    protected override Node Layout()
    {
        var frame = OfferFrame(T.GetString("Out of moves!"), T.GetString("Get more moves and finish the level!"));

        // Moves are sold for crystals only, so the button that takes real money stays out of sight.
        frame.Body.Add(Theme.Button(Hue.Gold, "", out _directBuyButton, width: 600, height: 96).Named("DirectBuyButton").Hidden());
        return frame;
    }

    // The offer has pictures for what it is meant to sell; anything else in its settings is a mistake to be seen at once.
    private static string GetBoosterSprite(BonusElementType type) => type switch
    {
        BonusElementType.Bomb2 => "board/bombs/bomb2",
        BonusElementType.Bomb3 => "board/bombs/bomb3",
        BonusElementType.Bomb4 => "board/bombs/bomb4",
        BonusElementType.Sun => "board/sun",
        _ => throw new ArgumentException("Unknown element type"),
    };

    private static string GetBoosterSprite(BoosterType type) =>
        type == BoosterType.Shovel ? Theme.BoosterSprite(type) : throw new ArgumentException("Unknown booster type");
}

public sealed class HardEndMovesWindow : EndMovesWindow
{
    protected override bool IsHard => true;
}
