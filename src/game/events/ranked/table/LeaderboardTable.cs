namespace Lumarok.Events;

/// <summary>
/// A contest group's table in rank order. Rows are made once for each player and reused at every refresh; the
/// player's own row is pinned to the edge of the list while it is scrolled out of sight.
/// </summary>
public sealed class LeaderboardTable : View
{
    public const float Width = TableEventWindowUserView.Width + 40;
    public const float Height = 470;

    private const float Gap = 8;
    private const string AvatarFolder = "ui/avatars/";

    /// <summary>Index = rank − 1; the last one goes to every rank beyond.</summary>
    private static readonly string[] PrizeSprites =
        ["events/prizes/cup_1", "events/prizes/cup_2", "events/prizes/cup_3", "events/prizes/rosette"];

    private readonly Dictionary<string, TableEventWindowUserView> _rows = [];
    private Node _content = null!;
    private ScrollView _scroll = null!;
    private TableEventWindowUserView _pinned = null!;
    private Node _spinner = null!;
    private int _ownIndex = -1;

    public IReadOnlyList<TableEventWindowUserView> Rows =>
        [.. _content.Children.Select(child => child.Require<TableEventWindowUserView>())];

    public TableEventWindowUserView PinnedRow => _pinned;

    public bool SpinnerShown => _spinner.Active;

    public void UpdateSpinner(bool shown) => _spinner.Active = shown;

    /// <summary>The prize for a rank, if it earns one: only the ranks before the consolation place do.</summary>
    public static string? PrizeFor(int rank, int consolationPlace) =>
        rank >= 1 && rank < consolationPlace ? PrizeSprites[Math.Min(rank, PrizeSprites.Length) - 1] : null;

    /// <summary>
    /// A picture is either one of the game's own, by name, or an address on the web. Anything else that looks like an
    /// address, a file on this machine among them, shows nothing.
    /// </summary>
    public static (string? Sprite, string? Address) AvatarOf(string avatar) => avatar switch
    {
        "" => (null, null),
        _ when avatar.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
            || avatar.StartsWith("http://", StringComparison.OrdinalIgnoreCase) => (null, avatar),
        _ when avatar.Contains("//", StringComparison.Ordinal) || avatar.Contains(':', StringComparison.Ordinal) => (null, null),
        _ => (AvatarFolder + avatar, null),
    };

    public void Render(IEventLeaderBoard board, string ownId, string ownName, string ownAvatar, int consolationPlace)
    {
        var records = board.GetRecordsByRanks();
        _ownIndex = -1;
        foreach (var (index, record) in records.Index())
        {
            var own = record.UserId == ownId;
            var name = own ? ownName : record.Name;
            if (name.Length == 0)
                name = Helpers.MakeDefaultUserName(record.UserId);
            var (sprite, address) = AvatarOf(own ? ownAvatar : record.Avatar);
            var prize = PrizeFor(record.Rank, consolationPlace);

            if (!_rows.TryGetValue(record.UserId, out var row))
            {
                row = new TableEventWindowUserView();
                _content.Add(row.Node);
                _rows[record.UserId] = row;
            }

            row.UpdateState(record.Rank, record.Score, name, index % 2 == 1, prize, sprite, address);
            row.Node.SiblingIndex = index;
            if (own)
            {
                _pinned.UpdateState(record.Rank, record.Score, name, true, prize, sprite, address);
                _ownIndex = index;
            }
        }

        OnScrollValueChanged();
    }

    protected override void Build()
    {
        _content = Theme.Column(Gap).Docked(Anchor.Top);
        _pinned = new TableEventWindowUserView();
        Node.Sized(Width, Height).With(
            Theme.Well(Width, Height),
            Theme.ScrollList(Axis.Vertical, Width - 20, Height - 20, _content, out _scroll),
            _pinned.Node.Named("OwnRow").Hidden(),
            Theme.Spinner(110).Named("TableSpinner").Hidden().Keep(out _spinner));
        _scroll.Scrolled += OnScrollValueChanged;
    }

    private void OnScrollValueChanged()
    {
        var view = Height - 20;
        var top = _ownIndex * (TableEventWindowUserView.Height + Gap) - _scroll.Offset;
        var above = top < 0;
        var below = top + TableEventWindowUserView.Height > view;
        _pinned.Node.Active = _ownIndex >= 0 && (above || below);
        var edge = (view - TableEventWindowUserView.Height) / 2;
        _pinned.Node.Anchored(Anchor.Center, 0, above ? edge : -edge);
    }
}
