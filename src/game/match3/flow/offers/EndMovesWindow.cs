using System.Globalization;
using Lumarok.Purchasing;
using static Lumarok.Match3.MovesShopItem;

namespace Lumarok.Match3;

public sealed class EndMovesWindowOptions : WindowOptions
{
    // The crystal counter takes the corner of the sun bar, so the level's panels make room while the offer stands.
    public EndMovesWindowOptions() => Fixed = HardCurrencyOn = UIHiding = true;

    public IStoreProduct? StoreProduct { get; init; }
    public MovesShopItem ShopItem { get; init; } = new();
}

public class EndMovesWindow : MovesOfferWindow<EndMovesWindowOptions>
{
    private Button _directBuyButton = null!;

    public event Action? DirectBuyButtonClicked;

    protected override void OnInitialize(EndMovesWindowOptions options)
    {
        var item = options.ShopItem;
        ShowOffer(item.Price, MovesGood(item.Moves), [.. BonusElements(item), .. Boosters(item)]);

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

    // One entry a kind, in the order in which the settings first name it, with how many of it come.
    private static IEnumerable<Node> BonusElements(MovesShopItem item) =>
        item.BonusElementsTypes.CountBy(type => type).Select(kind => new EndMovesWindowBonusElementView().Initialize(kind.Key, kind.Value));

    private static IEnumerable<Node> Boosters(MovesShopItem item) =>
        item.BoostersTypes.CountBy(type => type).Select(kind => new EndMovesWindowBoosterView().Initialize(kind.Key, kind.Value));
}

public sealed class HardEndMovesWindow : EndMovesWindow
{
    protected override bool IsHard => true;
}

/// <summary>A piece that the offer puts on the board with the moves, and how many of it.</summary>
public sealed class EndMovesWindowBonusElementView : View
{
    private Image _bonusElementIcon = null!;
    private Label _amountLabel = null!;

    /// <returns>The entry, ready to be placed.</returns>
    public Node Initialize(BonusElementType bonusElementType, int amount)
    {
        var node = Node;
        _bonusElementIcon.SetSprite(GetBoosterSprite(bonusElementType));
        _amountLabel.Text = amount.ToString(CultureInfo.InvariantCulture);
        return node;
    }

    // The offer has pictures for what it is meant to sell; anything else in its settings is a mistake to be seen at once.
    public static string GetBoosterSprite(BonusElementType bonusElementType) => bonusElementType switch
    {
        BonusElementType.Bomb2 => "board/bombs/bomb2",
        BonusElementType.Bomb3 => "board/bombs/bomb3",
        BonusElementType.Bomb4 => "board/bombs/bomb4",
        BonusElementType.Sun => "board/sun",
        _ => throw new ArgumentException("Unknown element type"),
    };

    protected override void Build() => Node.Named("Good").Sized(MovesOfferGoods.Side).Having(new Image(), out _bonusElementIcon)
        .With(MovesOfferGoods.Count(out _amountLabel));
}

/// <summary>A booster that the offer gives with the moves, and how many of it.</summary>
public sealed class EndMovesWindowBoosterView : View
{
    private Image _boosterIcon = null!;
    private Label _amountLabel = null!;

    /// <returns>The entry, ready to be placed.</returns>
    public Node Initialize(BoosterType boosterType, int amount)
    {
        var node = Node;
        _boosterIcon.SetSprite(GetBoosterSprite(boosterType));
        _amountLabel.Text = amount.ToString(CultureInfo.InvariantCulture);
        return node;
    }

    // Only the shovel has a picture here.
    public static string GetBoosterSprite(BoosterType boosterType) =>
        boosterType == BoosterType.Shovel ? Theme.BoosterSprite(boosterType) : throw new ArgumentException("Unknown booster type");

    protected override void Build() => Node.Named("Good").Sized(MovesOfferGoods.Side).Having(new Image(), out _boosterIcon)
        .With(MovesOfferGoods.Count(out _amountLabel));
}
