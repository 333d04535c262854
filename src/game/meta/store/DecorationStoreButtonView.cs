/*
 * Opens the decoration store and shows on a badge how many recent decorations the player has not
 * yet viewed. On registering, the mediator compares the latest unlocked decorations with the ids
 * saved in the preferences and gives the view the count. A click pushes the store window with the
 * list of new ones, and each viewed decoration is added to the saved ids.
 */
namespace Lumarok.Meta;

/// <summary>The store's button in the garden's corner, with a badge for the decorations that are new to the player.</summary>
public sealed class DecorationStoreButtonView : View
{
    private Node _notificator = null!;
    private Label _newCountLabel = null!;
    private Button _button = null!;

    public event Action? StoreButtonClicked;

    public int NewCount { get; private set; }

    public void Initialize(int newCount)
    {
        // Each call adds another handler, so Initialize is meant to run once per view; later
        // counts go through UpdateNewCount.
        _button.Clicked += () => StoreButtonClicked?.Invoke();
        UpdateNewCount(newCount);
    }

    public void UpdateNewCount(int newCount)
    {
        NewCount = newCount;
        _notificator.Active = newCount > 0;
        _newCountLabel.Text = newCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Build() => Node.Named("DecorationStoreButtonView").Having(new DecorationStoreButtonViewMediator()).With(
        Theme.Box(170, 170,
            Theme.RoundButton(Theme.IconSprite("shop"), out _button, 160, Hue.Green).Named("DecorationStoreButton").Tagged(BaseDecorationView.StoreButtonTag),
            Theme.Badge(out _newCountLabel).Anchored(Anchor.TopRight, -18, -18).Keep(out _notificator)));
}

public sealed class DecorationStoreButtonViewMediator : Mediator<DecorationStoreButtonView>
{
    /// <summary>
    /// Changing this key would lose the saved ids, and decorations already seen would count as new
    /// again.
    /// </summary>
    public const string ViewedDecorationsKey = "viewed_decorations";
    private const int MostNew = 9;
    /// <summary>
    /// Decorations available from a lower level than this are left out of the count, even when
    /// never viewed.
    /// </summary>
    private const int LeastNewLevel = 2;

    [Inject] private readonly MetaGame _metaGame = null!;
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly Preferences _preferences = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly DecorationViewedSignal _decorationViewedSignal = null!;

    private readonly List<int> _viewedDecorations = [];
    private readonly List<DecorationPrototype> _newDecorations = [];

    /// <summary>
    /// The sort is by level and then price, reversed as a whole. Decorations of level 3 at 50,
    /// level 5 at 100 and level 5 at 200 come out as 200, 100, 50.
    /// </summary>
    protected override void OnRegister()
    {
        // The nine most recently unlocked count, seen or not; the unseen of them are new.
        var unlocked = _metaGame.DecorationPrototypes
            .Where(decoration => GetAccessLevel(decoration) <= _player.Level)
            .OrderBy(GetAccessLevel)
            .ThenBy(decoration => decoration.Price)
            .Reverse();
        // Read before the loop, which checks each candidate against it.
        _viewedDecorations.AddRange(_preferences.ReadIntArray(ViewedDecorationsKey));
        // The limit applies before the viewed ones are dropped: if four of the nine were seen, the
        // badge shows 5, and an unseen tenth is not counted.
        foreach (var decoration in unlocked.Where(decoration => GetAccessLevel(decoration) >= LeastNewLevel).Take(MostNew))
        {
            if (!_viewedDecorations.Contains(decoration.Id))
                _newDecorations.Add(decoration);
        }

        Listen(_decorationViewedSignal, OnDecorationViewed);
        View.StoreButtonClicked += OnStoreButtonClicked;
        View.Initialize(_newDecorations.Count);
    }

    public int GetAccessLevel(DecorationPrototype decoration) =>
        DecorationsStoreWindow.GetAccessLevel(decoration, _player.WorldLevels, _player.Level);

    private void OnStoreButtonClicked() =>
        _pushWindowSignal.Fire<DecorationsStoreWindow>(new DecorationsStoreWindowOptions { NewDecorations = _newDecorations });

    private void OnDecorationViewed(int decorationId)
    {
        _viewedDecorations.Add(decorationId);
        // The badge takes its number from _newDecorations, not from the viewed ids.
        View.UpdateNewCount(_newDecorations.Count);
        // Writes the whole list, with the ids loaded at registration, for the next OnRegister to
        // read.
        _preferences.WriteIntArray(ViewedDecorationsKey, [.. _viewedDecorations]);
    }
}
