using Lumarok.Purchasing;

namespace Lumarok;

public sealed class StoreProductBoughtStartSignal : Signal;

/// <summary>The reward has been granted and saved by now.</summary>
public sealed class StoreProductBoughtSuccessSignal : Signal<IStoreProduct>;

/// <summary>There is no product when the store names one that the catalogue lacks.</summary>
public sealed class StoreProductBoughtFailureSignal : Signal<IStoreProduct?>;

public sealed class ItemBoughtSignal : Signal;

/// <summary>Carries the product's id as the store knows it.</summary>
public sealed class BuyStoreProductSignal : Signal<string>;

public sealed class BuyMoneyBoxSignal : Signal;

public sealed class BuyLivesSignal : Signal;
