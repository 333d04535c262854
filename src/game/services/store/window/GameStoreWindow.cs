/*
 * Runs the store window: it fills the shelves with cards, fades in and out, and passes clicks on a
 * card to PurchaseRequested. The mediator calls InitializeByMediator, which makes the cards of
 * both the full and the short view up front. Both sets share the _itemViews list, and ShownItems
 * narrows it to those active in the scene. Cards stay invisible until PlayItemsShowAnimation runs,
 * after the opening fade and again when the full view is opened.
 */
using System.Globalization;
using Lumarok.Purchasing;

namespace Lumarok;

public sealed class GameStoreWindowOptions : WindowOptions
{
    public GameStoreWindowOptions() => UIHiding = true;

    /// <summary>What was bought flies to the lobby's counters before the window closes.</summary>
    public bool WithSuccessAnimation { get; init; }
}

/// <summary>Sells crystals and kits: first a short selection, and on request everything.</summary>
public sealed partial class GameStoreWindow : BaseWindow
{
    private const float ItemStagger = 0.1f;

    private readonly List<GameStoreWindowBaseItemView> _itemViews = [];
    private Tween? _fade;

    public event Action<string>? PurchaseRequested;

    /// <summary>
    /// The cast throws if the window is opened with any other kind of options.
    /// </summary>
    public new GameStoreWindowOptions Options => (GameStoreWindowOptions)base.Options;

    /// <summary>The products of whichever view is showing.</summary>
    public IEnumerable<GameStoreWindowProductItemView> ProductViews => ShownItems.OfType<GameStoreWindowProductItemView>();

    private IEnumerable<GameStoreWindowBaseItemView> ShownItems => _itemViews.Where(item => item.Node.IsActiveInScene);

    public void InitializeByMediator(int hardCurrency, StoreShelves shelves)
    {
        _balanceLabel.Text = hardCurrency.ToString(CultureInfo.InvariantCulture);
        // The full lists are made in the catalogue's order, which is the order in which their cards pop in.
        foreach (var product in shelves.All)
            AddProduct(product.ProductType == StoreProductType.Kit ? _allKits : _allPacks, product, shelves);
        // With nothing to sell, the window gets no "Show more" card either.
        if (_itemViews.Count == 0)
            return;

        // A featured product gets a second card of its own here, beside the one in the full lists.
        foreach (var product in shelves.FeaturedKits)
            AddProduct(_shortKits, product, shelves);
        foreach (var product in shelves.FeaturedPacks)
            AddProduct(_shortPacks, product, shelves);
        // Added last, so it is also the last card of the short view to pop in.
        _itemViews.Add(_shortPacks.Add(new GameStoreWindowShowMoreItemView(ShowMoreItems)));
    }

    public override void Show(Action? onComplete)
    {
        _canvasGroup.Interactable = true;
        // Show and Hide share one tween, so a fade still running is stopped before the opposite
        // one starts.
        _fade?.Kill();
        _fade = _canvasGroup.TweenAlpha(1, 0.3f).From(0.1f).OnComplete(() =>
        {
            onComplete?.Invoke();
            PlayItemsShowAnimation();
        });
        PlayShowSound();
    }

    public override void Hide(Action? onComplete)
    {
        _canvasGroup.Interactable = false;
        _fade?.Kill();
        _fade = _canvasGroup.TweenAlpha(0, 0.2f).OnComplete(onComplete);
        PlayHideSound();
    }

    private void AddProduct(Node container, IStoreProduct product, StoreShelves shelves)
    {
        // The rank is the pack's place in shelves.Packs counted from 1; a product that is not
        // there gets 0, since IndexOf returns -1.
        GameStoreWindowProductItemView item = product.ProductType == StoreProductType.Kit
            ? new GameStoreWindowKitItemView(product)
            : new GameStoreWindowPackItemView(product, rank: Array.IndexOf(shelves.Packs, product) + 1);
        item.BuyButtonClicked += () => PurchaseRequested?.Invoke(product.ID);
        _itemViews.Add(container.Add(item));
    }

    private void ShowMoreItems()
    {
        (_shortView.Active, _fullView.Active) = (false, true);
        _scroll.Offset = 0;
        PlayItemsShowAnimation();
    }

    private void PlayItemsShowAnimation()
    {
        // Each card starts 0.1 seconds after the one before it: the first at 0, the third at 0.2.
        foreach (var (index, item) in ShownItems.Index())
            item.Show(index * ItemStagger);
    }
}
