using Lumarok.Purchasing;

namespace Lumarok;

/// <summary>What the store window sells, in the catalogue's order, and the few products that it shows first.</summary>
public sealed class StoreShelves(IReadOnlyList<IStoreProduct> products, Func<IStoreProduct, bool> wasBought)
{
    /// <summary>The packs and the kits together, in the catalogue's order.</summary>
    public IStoreProduct[] All { get; } =
        [.. products.Where(product => product.ProductType is StoreProductType.Currency or StoreProductType.Kit)];

    public IStoreProduct[] Packs { get; } = [.. products.Where(product => product.ProductType == StoreProductType.Currency)];

    public IStoreProduct[] Kits { get; } = [.. products.Where(product => product.ProductType == StoreProductType.Kit)];

    public IEnumerable<IStoreProduct> FeaturedPacks => Feature(Packs, count: 3);

    public IEnumerable<IStoreProduct> FeaturedKits => Feature(Kits, count: 2);

    /// <summary>What was bought gives way to the next in line, as long as enough are left to fill the places.</summary>
    private IEnumerable<IStoreProduct> Feature(IStoreProduct[] shelf, int count) =>
        shelf.Where((_, position) => position >= shelf.Length - count || !IsMarked(position)).Take(count);

    // Buying a pack also retires the kit of the same position, and the other way round.
    private bool IsMarked(int position) => Packs.Skip(position).Take(1).Concat(Kits.Skip(position).Take(1)).Any(wasBought);
}
