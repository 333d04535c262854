/*
 * Builds the store window's layout and keeps the nodes that the rest of the class fills with
 * cards. It makes two sets of shelves, a short one that shows first and a full one that scrolls
 * and starts hidden; ShowMoreItems swaps them. The container fields are set by Build, so nothing
 * may use them earlier.
 */
namespace Lumarok;

public sealed partial class GameStoreWindow
{
    /// <summary>Kits are two cells high, and everything else is one.</summary>
    internal static Vector2 Cell => new(412, 364);

    private readonly CanvasGroup _canvasGroup = new();
    private Label _balanceLabel = null!;
    private Node _shortView = null!;
    private Node _shortKits = null!;
    private Node _shortPacks = null!;
    private Node _fullView = null!;
    private Node _allKits = null!;
    private Node _allPacks = null!;
    private ScrollView _scroll = null!;

    protected override void Build()
    {
        Node.Stretched().Having(_canvasGroup).Having(new GameStoreWindowMediator()).With(
            Theme.Window(T.GetString("Store"), width: 1830,
                    Theme.Box(1730, 2 * Cell.Y,
                        Shelves(out _shortKits, out _shortPacks).Keep(out _shortView),
                        Theme.ScrollList(Axis.Horizontal, 1730, 2 * Cell.Y, Shelves(out _allKits, out _allPacks), out _scroll)
                            .Hidden()
                            .Keep(out _fullView)))
                .WithClose(out var close)
                .WithOverlay(Theme.Counter("crystal", out _balanceLabel, width: 250, height: 76).Anchored(Anchor.TopLeft, 220, -26))
                .Node.At(0, -16));
        close.Clicked += Close;
    }

    /// <summary>
    /// Kits stand one to a column, 412 by 728, and the other cards two to a column, 412 by 364, so
    /// both grids fill the same height.
    /// </summary>
    private static Node Shelves(out Node kits, out Node packs) => Theme.Row(0,
        new GridLayout(Cell with { Y = 2 * Cell.Y }, perLine: 1, Axis.Vertical).Node.Keep(out kits),
        new GridLayout(Cell, perLine: 2, Axis.Vertical).Node.Keep(out packs));
}
