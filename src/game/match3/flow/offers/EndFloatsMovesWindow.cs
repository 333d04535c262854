namespace Lumarok.Match3;

public sealed class EndFloatsMovesWindowOptions : WindowOptions
{
    // As over the out-of-moves offer, the crystal counter takes the corner of the sun bar while the offer stands.
    public EndFloatsMovesWindowOptions() => Fixed = HardCurrencyOn = UIHiding = true;

    public FloatsMovesShopItem ShopItem { get; init; } = new();

    /// <summary>The moves that come with the rescue: none while the player has any left.</summary>
    public int StandartMoves { get; init; }
}

public class EndFloatsMovesWindow : MovesOfferWindow<EndFloatsMovesWindowOptions>
{
    protected override void OnInitialize(EndFloatsMovesWindowOptions options) => ShowOffer(
        options.ShopItem.Price,
        Theme.Row(4, Theme.Picture(TaskHelpers.IconSprite("task_float"), 140), Theme.Icon("arrow_down", 90)),
        options.StandartMoves > 0 ? [MovesGood(options.StandartMoves)] : []);

    protected override Component CreateMediator() => new EndFloatsMovesWindowMediator();

    protected override Node Layout() =>
        OfferFrame(T.GetString("It's getting away!"), T.GetString("A ladybug has reached the top. Bring them all back down!"));
}

public sealed class HardEndFloatsMovesWindow : EndFloatsMovesWindow
{
    protected override bool IsHard => true;
}

public sealed class EndFloatsMovesWindowMediator
    : MovesOfferWindowMediator<EndFloatsMovesWindowOptions, BuyFloatsMovesSignal, RejectFloatsMovesBuyingSignal>;
