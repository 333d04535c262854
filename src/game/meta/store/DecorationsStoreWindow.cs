namespace Lumarok.Meta;

public sealed class DecorationsStoreWindowOptions : WindowOptions
{
    /// <summary>The very list of the store button, which the window shortens as it shows them.</summary>
    public List<DecorationPrototype> NewDecorations { get; init; } = [];
}

/// <summary>
/// The decorations for sale, one tab for each kind and, for extras, one page set for each area. It remembers the tab and
/// the pages that the player saw last for the rest of the run.
/// </summary>
public sealed partial class DecorationsStoreWindow : Window<DecorationsStoreWindowOptions>
{
    public const int PageAmount = 8;

    private readonly Dictionary<DecorationType, DecorationPrototype[]> _decorations = [];
    private readonly Dictionary<DecorationType, DecorationStoreTabView> _tabs = [];
    private readonly Dictionary<int, DecorationStoreWorldTabView> _worldTabs = [];
    private Dictionary<DecorationPrototype, int> _archivedDecorationsCount = [];
    private IReadOnlyDictionary<DecorationPrototype, int> _experienceByDecorations = new Dictionary<DecorationPrototype, int>();
    private List<DecorationPrototype> _newDecorations = [];
    private DecorationPrototype[] _currentDecorations = [];
    private WorldPrototype? _currentWorld;
    private IReadOnlyList<int> _worldLevels = [];
    private GardenMemory _memory = new();
    private int _playerLevel;
    private int _currentPage;
    private int _previousPage = -1;
    private int _pagesCount;
    private int _viewsId;
    private Tween? _contentTweener;
    private Tween? _arrowsTweener;

    public event Action<int>? AcquireDecorationButtonClicked;

    public event Action<int>? DecorationViewed;

    public DecorationType ActiveTab => _memory.StoreTab;

    public WorldPrototype? CurrentWorld => _currentWorld;

    public int CurrentPage => _currentPage;

    public int PagesCount => _pagesCount;

    public IReadOnlyCollection<DecorationType> Tabs => _tabs.Keys;

    /// <summary>The item views of the page in sight.</summary>
    public IEnumerable<DecorationStoreDecorationView> Items => _rowItems[1 - _viewsId];

    public void InitializeByMediator(
        StoreContents contents, int playerLevel, int playerStars, IReadOnlyList<int> worldLevels, int currentWorldId, GardenMemory memory)
    {
        (_experienceByDecorations, _archivedDecorationsCount) = (contents.Experience, contents.ArchivedCount);
        (_playerLevel, _worldLevels, _memory, _newDecorations) = (playerLevel, worldLevels, memory, Options.NewDecorations);
        foreach (var type in Enum.GetValues<DecorationType>())
        {
            var list = type == DecorationType.Archive
                ? contents.Decorations.Where(_archivedDecorationsCount.ContainsKey)
                : contents.Decorations.Where(decoration => decoration.DecorationType == type);
            _decorations[type] = [.. list.Order(Comparer<DecorationPrototype>.Create(SortDecorations))];
            if (_decorations[type].Length > 0)
                _tabs[type] = CreateTab(type);
        }

        foreach (var world in contents.Worlds)
            _worldTabs[world.Id] = CreateWorldTab(world, playerStars);

        var shownWorld = currentWorldId;
        if (_newDecorations.Count > 0)
        {
            _memory.StoreTab = _newDecorations[0].DecorationType;
            if (_memory.StoreTab == DecorationType.Extra)
                shownWorld = _newDecorations[0].World;
        }

        if (_tabs.ContainsKey(DecorationType.Extra))
        {
            _currentWorld = Array.Find(contents.Worlds, world => world.Id == shownWorld) ?? contents.Worlds.FirstOrDefault();
            if (_currentWorld is not null)
            {
                _tabs[DecorationType.Extra].SetIcon(DecorationStoreTabView.AreaIcon(_currentWorld));
                _worldTabs[_currentWorld.Id].UpdateState(true);
            }
        }

        if (!_tabs.ContainsKey(_memory.StoreTab) && _tabs.Count > 0)
            _memory.StoreTab = _tabs.Keys.First();
        if (_tabs.TryGetValue(_memory.StoreTab, out var active))
            active.UpdateState(true);
        ShowTab(_memory.StoreTab);
    }

    public void ShowTab(DecorationType type)
    {
        if (type != _memory.StoreTab)
        {
            _tabs.GetValueOrDefault(_memory.StoreTab)?.UpdateState(false);
            _memory.StoreTab = type;
            _tabs.GetValueOrDefault(type)?.UpdateState(true);
        }

        _worldsPlate.Active = type == DecorationType.Extra;
        if (type == DecorationType.Extra && _currentWorld is not null)
        {
            ShowExtra();
            return;
        }

        _currentDecorations = _decorations.GetValueOrDefault(type) ?? [];
        SetPages(_newDecorations.FindIndex(decoration => decoration.DecorationType == type), _memory.StorePages.GetValueOrDefault(type, -1));
    }

    /// <summary>The areas' plate unfolds, their tabs fade in one after another, and then the chosen one's mark comes in.</summary>
    private void ShowExtra()
    {
        ShowWorld(_currentWorld!);
        var mark = _worldArrows.Require<Image>();
        (_worldArrows.Scale, mark.Alpha) = (new Vector2(1, 0.8f), 0);
        _worldsPlate.Scale = new Vector2(1, 0.1f);
        _worldsPlateGroup.Alpha = 0;
        var unfold = new Timeline(_worldsPlate)
            .At(0, _worldsPlate.TweenScale(Vector2.One, 0.3f).Eased(Ease.OutBack), _worldsPlateGroup.TweenAlpha(1, 0.2f));
        foreach (var (index, tab) in _worldTabs.Values.Index())
        {
            tab.SetAlpha(0);
            unfold.At(index * 0.05f, Tween.Value(tab.Node, 0, tab.GetTargetAlpha(), 0.2f, tab.SetAlpha));
        }

        // Once the plate has unfolded, the mark comes in under the area chosen by then.
        unfold.Then(() => _worldArrows.X = MarkX(_currentWorld!))
            .Then(_worldArrows.TweenScale(Vector2.One, 0.2f), mark.TweenAlpha(1, 0.2f));
    }

    public void ShowWorld(WorldPrototype world)
    {
        if (world != _currentWorld)
        {
            if (_currentWorld is not null)
                _worldTabs[_currentWorld.Id].UpdateState(false);
            _currentWorld = world;
            _worldTabs[world.Id].UpdateState(true);
            _tabs[DecorationType.Extra].SetIcon(DecorationStoreTabView.AreaIcon(world));
            _arrowsTweener?.Kill();
            _arrowsTweener = _worldArrows.TweenX(MarkX(world), 0.3f).Eased(Ease.OutSine);
        }

        _currentDecorations = [.. _decorations[_memory.StoreTab].Where(decoration => decoration.World == world.Id)];
        var newIndex = _newDecorations.FindIndex(decoration => decoration.DecorationType == _memory.StoreTab && decoration.World == world.Id);
        SetPages(newIndex, _memory.StoreWorldPages.GetValueOrDefault(world.Id, -1));
    }

    /// <summary>Where the mark stands under an area's tab, on the plate.</summary>
    private float MarkX(WorldPrototype world) => _worldsRow.X + _worldTabs[world.Id].Node.X;

    public void ShowPage(int page)
    {
        if (page < 0 || page >= _pagesCount)
            return;

        UpdateButtonVisibility(_previousButton, page > 0);
        UpdateButtonVisibility(_nextButton, page < _pagesCount - 1);

        // Forward, the new page comes in from the right of the one in sight; back, from its left.
        var (place, from, to) = page > _currentPage ? (1, ContentMinX, ContentMaxX)
            : page < _currentPage ? (0, ContentMaxX, ContentMinX)
            : (0, ContentMinX, ContentMinX);
        if (page != _previousPage)
            FillPage(page, _viewsId);
        PlaceRow(_viewsId, place);
        _viewsId = 1 - _viewsId;
        _previousPage = _currentPage;
        _currentPage = page;
        if (_memory.StoreTab == DecorationType.Extra && _currentWorld is not null)
            _memory.StoreWorldPages[_currentWorld.Id] = page;
        else
            _memory.StorePages[_memory.StoreTab] = page;
        for (var i = 0; i < _dots.Count; i++)
            _dots[i].UpdateState(i == page);

        _contentTweener?.Kill();
        _content.X = from;
        _contentTweener = _content.TweenX(to, 0.3f).Eased(Ease.OutQuad);
    }

    /// <summary>Stored ones first, then by the level that opens them, then the cheaper.</summary>
    public int SortDecorations(DecorationPrototype a, DecorationPrototype b)
    {
        var stored = _archivedDecorationsCount.ContainsKey(b).CompareTo(_archivedDecorationsCount.ContainsKey(a));
        if (stored != 0)
            return stored;

        var level = GetAccessLevel(a).CompareTo(GetAccessLevel(b));
        return level != 0 ? level : a.Price.CompareTo(b.Price);
    }

    public int GetAccessLevel(DecorationPrototype decoration) => GetAccessLevel(decoration, _worldLevels, _playerLevel);

    /// <summary>An extra counts from the level at which its area opened, and stays locked in an area not yet open.</summary>
    public static int GetAccessLevel(DecorationPrototype decoration, IReadOnlyList<int> worldLevels, int playerLevel) =>
        decoration.DecorationType != DecorationType.Extra ? decoration.AccessLevel
        : decoration.World < worldLevels.Count ? decoration.AccessLevel + worldLevels[decoration.World]
        : decoration.AccessLevel + playerLevel + 100;

    protected override void OnInitialize(DecorationsStoreWindowOptions options)
    {
        _previousButton.Clicked += () => ShowPage(_currentPage - 1);
        _nextButton.Clicked += () => ShowPage(_currentPage + 1);
    }

    protected override Component CreateMediator() => new DecorationsStoreWindowMediator();

    private void SetPages(int newDecorationIndex, int lastPage)
    {
        (_viewsId, _previousPage) = (0, -1);
        if (_currentDecorations.Length == 0)
        {
            UpdateButtonVisibility(_previousButton, false);
            UpdateButtonVisibility(_nextButton, false);
            _content.Active = false;
            SetDots(0);
            return;
        }

        _content.Active = true;
        _pagesCount = (_currentDecorations.Length + PageAmount - 1) / PageAmount;
        var start = newDecorationIndex >= 0
            ? GetPageByDecorationId(_newDecorations[newDecorationIndex].Id)
            : lastPage < 0 ? GetActualPage() : Math.Min(lastPage, _pagesCount - 1);
        SetDots(_pagesCount);

        // A new list starts where it is shown, so the page of another list never stands in for it: a step back from it
        // would otherwise find the other list's page of that number still in the hidden row and show it unfilled.
        _currentPage = start;
        ShowPage(start);
    }

    /// <summary>The page of the shown list that holds the decoration; the first page when the list lacks it.</summary>
    public int GetPageByDecorationId(int decorationId) =>
        Math.Max(0, Array.FindIndex(_currentDecorations, decoration => decoration.Id == decorationId)) / PageAmount;

    /// <summary>The page of the last open decoration before the first locked one.</summary>
    private int GetActualPage()
    {
        var locked = Array.FindIndex(_currentDecorations, decoration =>
            !_archivedDecorationsCount.ContainsKey(decoration) && _playerLevel < GetAccessLevel(decoration));
        return locked switch
        {
            0 => 0,
            < 0 => _pagesCount - 1,
            _ => (locked - 1) / PageAmount,
        };
    }

    private void FillPage(int page, int row)
    {
        for (var i = 0; i < PageAmount; i++)
        {
            var item = _rowItems[row][i];
            var index = page * PageAmount + i;
            item.Node.Tag = DecorationStoreDecorationView.Tag;
            if (index >= _currentDecorations.Length)
            {
                item.Node.Tag = null;
                item.SetEmpty();
                continue;
            }

            var decoration = _currentDecorations[index];
            var isNew = _newDecorations.Remove(decoration);
            if (isNew)
                DecorationViewed?.Invoke(decoration.Id);
            var accessLevel = GetAccessLevel(decoration);
            item.SetData(
                decoration, _experienceByDecorations.GetValueOrDefault(decoration), _archivedDecorationsCount.GetValueOrDefault(decoration),
                accessLevel, _playerLevel >= accessLevel, isNew);
            if (decoration.Id == DecorationStoreDecorationView.FirstPurchaseId)
                item.Node.Tag = DecorationStoreDecorationView.FirstPurchaseTag;
        }
    }

    private static void UpdateButtonVisibility(Button button, bool isVisible)
    {
        button.Interactable = isVisible;
        if (button.Node.Get<SoundingButton>() is { } sounding)
            sounding.ClickSoundsEnabled = isVisible;
    }

    private void OnItemClicked(int decorationId) => AcquireDecorationButtonClicked?.Invoke(decorationId);
}

/// <summary>What the store offers, and what the player has of it.</summary>
public sealed record StoreContents(
    DecorationPrototype[] Decorations,
    WorldPrototype[] Worlds,
    IReadOnlyDictionary<DecorationPrototype, int> Experience,
    Dictionary<DecorationPrototype, int> ArchivedCount);
