namespace Lumarok.Match3;

/// <summary>
/// The start boosters of a launch window, plain or of a day level: each can be chosen for the level, and one out of
/// stock offers to buy more.
/// </summary>
public sealed class StartBoosterRow
{
    public static readonly BoosterType[] Types = [BoosterType.StartWithBombs, BoosterType.StartWithSun, BoosterType.StartWithSunAndBombs];

    private readonly List<LaunchLevelWindowBoosterButtonView> _buttons = [];
    private Node _row = null!;

    public event Action<BoosterType>? PurchaseRequested;

    public BoosterType[] Selected => [.. _buttons.Where(button => button.Selected).Select(button => button.Type)];

    /// <summary>How a start booster stands for this player; a locked one is never chosen.</summary>
    public static StartBooster For(Player player, BoosterType type, bool preselected)
    {
        var available = player.BoosterIsAvailable(type);
        return new StartBooster(type, player.GetBoostersAmount(type), player.GetBoosterAccessLevel(type), !available, available && preselected);
    }

    // A locked booster's caption is wider than its button: the gap keeps two of them from running together.
    public Node Layout(float width) => Theme.Box(width, LaunchLevelWindowBoosterButtonView.Side, _row = Theme.Row(80));

    public void Fill(IEnumerable<StartBooster> boosters)
    {
        foreach (var booster in boosters)
            Set(booster);
    }

    /// <summary>Sets up the button of one start booster, in its place in the row; other types have none.</summary>
    public void Set(StartBooster booster)
    {
        var place = Array.IndexOf(Types, booster.Type);
        if (place < 0)
            return;

        if (_buttons.Find(button => button.Type == booster.Type) is { } old)
        {
            _buttons.Remove(old);
            old.Node.Active = false;
            old.Node.Destroy();
        }

        var button = _row.Add(new LaunchLevelWindowBoosterButtonView(booster));
        button.PurchaseRequested += () => PurchaseRequested?.Invoke(booster.Type);
        _buttons.Add(button);
        _buttons.Sort((a, b) => Array.IndexOf(Types, a.Type).CompareTo(Array.IndexOf(Types, b.Type)));
        if (_buttons.ElementAtOrDefault(_buttons.IndexOf(button) + 1) is { } next)
            button.Node.SiblingIndex = next.Node.SiblingIndex;
    }

    public void UpdateBoostersAmount(BoosterType type, int amount) =>
        _buttons.Find(button => button.Type == type)?.UpdateBoostersAmount(amount);
}
