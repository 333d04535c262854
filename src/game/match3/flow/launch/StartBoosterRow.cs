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
            Initialize(booster);
    }

    /// <summary>Sets up the button of the booster's type, in place of the one it had.</summary>
    public void Initialize(StartBooster booster)
    {
        var button = new LaunchLevelWindowBoosterButtonView(booster);
        button.PurchaseRequested += () => PurchaseRequested?.Invoke(booster.Type);
        if (_buttons.FindIndex(old => old.Type == booster.Type) is >= 0 and var index)
        {
            var old = _buttons[index];
            _row.Add(button).Node.SiblingIndex = old.Node.SiblingIndex;
            old.Node.Destroy();
            _buttons[index] = button;
        }
        else
        {
            _buttons.Add(_row.Add(button));
        }
    }

    public void UpdateBoostersAmount(BoosterType type, int amount) =>
        _buttons.Find(button => button.Type == type)?.UpdateBoostersAmount(amount);
}
