/*
 * Gives the store's cards their common frame and entrance. A subclass supplies the contents
 * through Layout, which Build places in a card that starts transparent and at 0.7 of its size.
 * Show then plays the entrance once, after a delay that staggers the cards, and calls OnShow for
 * the subclass's own animation.
 */
namespace Lumarok;

/// <summary>A card of the store. It is invisible, and takes no clicks, until its turn to pop in.</summary>
public abstract class GameStoreWindowBaseItemView(int cellsHigh) : View
{
    private const float Gap = 16;

    private readonly CanvasGroup _card = new() { Alpha = 0, BlocksHits = false };
    private bool _shown;

    public void Show(float delay)
    {
        // Later calls do nothing, so a card that has popped in does not replay.
        if (_shown)
            return;

        _shown = true;
        new Timeline(Node)
            .At(delay, () =>
            {
                _card.BlocksHits = true;
                OnShow();
            })
            .At(delay, _card.TweenAlpha(1, 0.12f), _card.Node.TweenScale(1, 0.25f).Eased(Ease.OutBack));
    }

    /// <summary>Runs as the card pops in.</summary>
    protected virtual void OnShow()
    {
    }

    protected abstract IEnumerable<Node> Layout();

    protected sealed override void Build()
    {
        var cell = GameStoreWindow.Cell;
        // The gap is taken off once, whatever the height: a card one cell high is 396 by 348, and
        // one two cells high is 396 by 712.
        Node.Add(Theme.Card(cell.X - Gap, cell.Y * cellsHigh - Gap, Layout()).Having(_card).Scaled(0.7f));
    }

    protected static Node AtFoot(Node button) => button.Docked(Anchor.Bottom, 0, 30);
}

public sealed class GameStoreWindowShowMoreItemView(Action onClicked) : GameStoreWindowBaseItemView(cellsHigh: 1)
{
    protected override IEnumerable<Node> Layout()
    {
        var button = Theme.Button(Hue.Blue, T.GetString("Show more"), out var showMore, width: 330, height: 96).Named("ShowMoreButton");
        showMore.Clicked += onClicked;
        return [Theme.Icon("shop", 190).At(0, 58), AtFoot(button)];
    }
}
