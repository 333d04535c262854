namespace Lumarok.Meta;

public sealed partial class DecorationsStoreWindow
{
    private static readonly Vector2 ItemCell = new(340, 340);
    private static readonly Vector2 PageSize = new(4 * ItemCell.X, 2 * ItemCell.Y);

    /// <summary>From one page's place on the strip to the other's; the gap keeps the page going out clear of the one coming in.</summary>
    private static readonly float PageStep = PageSize.X + 120;

    /// <summary>The strip's x with its first place in sight, and with its second.</summary>
    private static readonly float ContentMinX = PageStep / 2, ContentMaxX = -PageStep / 2;

    /// <summary>Two pages of item views; the one seen before waits in the other, so a step back needs no refill.</summary>
    private readonly Node[] _rows = new Node[2];

    private readonly List<DecorationStoreDecorationView>[] _rowItems = [[], []];
    private readonly List<DecorationStorePaginationView> _dots = [];
    private Node _tabRow = null!;
    private readonly CanvasGroup _worldsPlateGroup = new();
    private Node _worldsPlate = null!;
    private Node _worldsRow = null!;

    /// <summary>The mark under the chosen area, which slides from one area to the next.</summary>
    private Node _worldArrows = null!;
    private Node _content = null!;
    private Node _dotRow = null!;
    private Button _previousButton = null!;
    private Button _nextButton = null!;

    protected override Node Layout() => Theme.Window(T.GetString("Decorations"), width: 1640,
            Theme.Box(1540, 150,
                Theme.Row(12).Pivoted(Anchor.Left).Anchored(Anchor.Left).Keep(out _tabRow),
                // The areas stand on a plate of their own, which unfolds when the extras open.
                Theme.Well(0, DecorationStoreWorldTabView.TabSize.Y + 24,
                        Theme.Surface("pill", DecorationStoreWorldTabView.TabSize.X, DecorationStoreWorldTabView.TabSize.Y).Named("AreaMark").Keep(out _worldArrows),
                        Theme.Row(8).Keep(out _worldsRow))
                    .Named("AreasPlate").Having(new Hug(_worldsRow, padding: 14)).Pivoted(Anchor.Right).Anchored(Anchor.Right).Having(_worldsPlateGroup).Keep(out _worldsPlate)),
            Theme.Box(1540, 2 * ItemCell.Y,
                new Node("Pages").Sized(PageSize.X, PageSize.Y).Having(new Mask()).With(
                    new Node("Strip").Sized(PageStep + PageSize.X, PageSize.Y).At(ContentMinX, 0).With(CreateRow(0), CreateRow(1)).Keep(out _content)),
                Theme.RoundButton(Theme.IconSprite("arrow_left"), out _previousButton, 110).Named("PreviousPage").Anchored(Anchor.Left, 40),
                Theme.RoundButton(Theme.IconSprite("arrow_right"), out _nextButton, 110).Named("NextPage").Anchored(Anchor.Right, -40)),
            Theme.Row(14).Sized(600, 30).Keep(out _dotRow))
        .WithClose(out _closeButton)
        .Node;

    private Node CreateRow(int row)
    {
        var grid = new GridLayout(ItemCell, perLine: PageAmount / 2).Node.Named($"Row{row}").Sized(PageSize.X, PageSize.Y);
        for (var i = 0; i < PageAmount; i++)
        {
            var item = new DecorationStoreDecorationView();
            item.AcquireDecorationButtonClicked += OnItemClicked;
            _rowItems[row].Add(item);
            grid.Add(item.Node);
        }

        return _rows[row] = grid;
    }

    /// <summary>Puts a row on the strip's first place (0) or its second (1), and the other row on the place left.</summary>
    private void PlaceRow(int row, int place)
    {
        _rows[row].X = place == 0 ? -PageStep / 2 : PageStep / 2;
        _rows[1 - row].X = place == 0 ? PageStep / 2 : -PageStep / 2;
    }

    private DecorationStoreTabView CreateTab(DecorationType type)
    {
        var tab = new DecorationStoreTabView(type);
        tab.RequestTabSelection += ShowTab;
        _tabRow.Add(tab.Node);
        return tab;
    }

    private DecorationStoreWorldTabView CreateWorldTab(WorldPrototype world, int stars)
    {
        var tab = new DecorationStoreWorldTabView(world, stars);
        tab.RequestWorldSelection += ShowWorld;
        _worldsRow.Add(tab.Node);
        return tab;
    }

    private void SetDots(int count)
    {
        while (_dots.Count < count)
            _dots.Add(_dotRow.Add(new DecorationStorePaginationView()));
        for (var i = 0; i < _dots.Count; i++)
            _dots[i].Node.Active = i < count;
    }
}

/// <summary>A dot under the pages; the current page's is lit.</summary>
public sealed class DecorationStorePaginationView : View
{
    private Node _activeState = null!;

    public void UpdateState(bool active) => _activeState.Active = active;

    protected override void Build() => Node.Sized(30).With(
        Theme.Picture(Theme.Part("round_grey"), 30),
        Theme.Picture(Theme.Part("round_green"), 30).Keep(out _activeState));
}
