namespace Lumarok.Events;

/// <summary>How many points qualify, the time left, and a level to score in.</summary>
public abstract class RankedStartWindow(EventLook look) : EventWindow(look)
{
    protected override bool HidesTimerAtZero => false;

    /// <summary>The sentence with the qualifying score in it, translated.</summary>
    public abstract string Qualification(int score);
}

/// <summary>The contest's rules, the time left, and a level to score in.</summary>
public abstract class RankedInfoWindow(EventLook look) : EventWindow(look)
{
    protected override bool HidesTimerAtZero => false;
}

/// <summary>Scoring is over, and the window tells when the results are out; it closes itself then.</summary>
public abstract class RankedScoringWindow(EventLook look) : EventWindow(look)
{
    protected override bool HasPlay => false;

    // Its zero means the results are out, which the window says at the moment it closes.
    protected override bool HidesTimerAtZero => false;

    protected override void OnInitialize(WindowOptions options)
    {
        base.OnInitialize(options);
        Goal = T.GetString("Scoring is over! The results are being counted, come back when they are out.");
    }
}

/// <summary>The group's table with the time left; an info button opens the rules, and another the player's own profile.</summary>
public abstract class TableEventBaseWindow(EventLook look) : EventWindow(look)
{
    private Button _infoButton = null!;
    private Button _selfProfileButton = null!;
    private string _userId = "";
    private string _userName = "";
    private string _userAvatar = "";
    private int _consolationPlace;

    public event Action? InfoButtonClicked;

    public event Action? SelfProfileButtonClicked;

    public LeaderboardTable Table { get; } = new();

    protected override bool HasPlay => false;

    protected override float BannerHeight => 150;

    // Once the scoring is over, its time and its rules are gone for the window's life.
    protected override bool TimerGoesForGood => true;

    /// <summary>The player's own row is named and pictured as the player is now, whatever the server last heard.</summary>
    public void InitializeByMediator(
        string userId, string userName, string userAvatar, bool syncInProgress, int consolationPlace, TimeSpan eventTime,
        IEventLeaderBoard leaderboard)
    {
        (_userId, _userName, _userAvatar, _consolationPlace) = (userId, userName, userAvatar, consolationPlace);
        UpdateSpinner(syncInProgress);
        UpdateTimer(eventTime);
        RenderLeaderBoard(leaderboard);
    }

    public void UpdateSpinner(bool shown) => Table.UpdateSpinner(shown);

    public void RenderLeaderBoard(IEventLeaderBoard leaderboard) =>
        Table.Render(leaderboard, _userId, _userName, _userAvatar, _consolationPlace);

    /// <summary>After a sync: the rows that the table has already made are filled anew and reordered.</summary>
    public void UpdateLeaderBoard(IEventLeaderBoard leaderboard) => RenderLeaderBoard(leaderboard);

    /// <summary>At the end of scoring the rules no longer matter.</summary>
    public void ShowInfoButton(bool shown) => _infoButton.Node.Active = shown && !TimeRanOut;

    protected override IEnumerable<Node> Content() =>
    [
        Table.Node,
        Theme.Row(24,
            Theme.RoundButton(Theme.IconSprite("question"), out _infoButton, 96).Named("InfoButton"),
            Theme.RoundButton(Theme.IconSprite("person"), out _selfProfileButton, 96).Named("SelfProfileButton")),
    ];

    protected override void OnCreate()
    {
        base.OnCreate();
        _infoButton.Clicked += () => InfoButtonClicked?.Invoke();
        _selfProfileButton.Clicked += () => SelfProfileButtonClicked?.Invoke();
    }
}
