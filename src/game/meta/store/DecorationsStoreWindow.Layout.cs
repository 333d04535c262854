namespace Lumarok.Meta;

public sealed partial class DecorationsStoreWindow
{
    private const float SlideDistance = 400;
    private static readonly Vector2 ItemCell = new(340, 340);

    private readonly List<DecorationStoreDecorationView> _items = [];
    private readonly List<DecorationStorePaginationView> _dots = [];
    private Node _tabRow = null!;
    private Node _worldsPlate = null!;
    private Node _content = null!;
    private Node _dotRow = null!;
    private Button _previousButton = null!;
    private Button _nextButton = null!;

    protected override Node Layout() => Theme.Window(T.GetString("Decorations"), width: 1640,
            Theme.Box(1540, 150,
                Theme.Row(20).Pivoted(Anchor.Left).Anchored(Anchor.Left).Keep(out _tabRow),
                Theme.Row(16).Pivoted(Anchor.Right).Anchored(Anchor.Right).Keep(out _worldsPlate)),
            Theme.Box(1540, 2 * ItemCell.Y,
                new GridLayout(ItemCell, perLine: PageAmount / 2).Node.Sized(4 * ItemCell.X, 2 * ItemCell.Y).With(CreateItems()).Keep(out _content),
                Theme.RoundButton(Theme.IconSprite("arrow_left"), out _previousButton, 110).Named("PreviousPage").Anchored(Anchor.Left, 40),
                Theme.RoundButton(Theme.IconSprite("arrow_right"), out _nextButton, 110).Named("NextPage").Anchored(Anchor.Right, -40)),
            Theme.Row(14).Sized(600, 30).Keep(out _dotRow))
        .WithClose(out _closeButton)
        .Node;

    private IEnumerable<Node> CreateItems()
    {
        for (var i = 0; i < PageAmount; i++)
        {
            var item = new DecorationStoreDecorationView();
            item.AcquireDecorationButtonClicked += OnItemClicked;
            _items.Add(item);
            yield return item.Node;
        }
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
        _worldsPlate.Add(tab.Node);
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
