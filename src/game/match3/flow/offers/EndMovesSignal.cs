using Lumarok.Purchasing;

namespace Lumarok.Match3;

/// <summary>The moves have run out: the store's product for more, if it has one, and the offer for crystals.</summary>
public sealed class EndMovesSignal : Signal<IStoreProduct?, MovesShopItem>;
