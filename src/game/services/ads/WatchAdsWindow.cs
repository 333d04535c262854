namespace Lumarok.Ads;

public sealed class AdsIsAvailableSignal : Signal;

/// <summary>A video could not be shown, or was not watched to its end. It pays nothing.</summary>
public sealed class AdsShowFailedSignal : Signal;

public sealed class WatchAdsWindowOptions : WindowOptions
{
    public bool AdsIsAvaible { get; init; }

    public RewardedVideoSettings.VideoReward Reward { get; init; } = new("", 0);
}

/// <summary>Asks whether the player wants to watch a video for a reward.</summary>
public sealed class WatchAdsWindow : Window<WatchAdsWindowOptions>
{
    private Button _watchButton = null!;

    public event Action? WatchAdsButtonClicked;

    protected override Node Layout() => Theme.Window(T.GetString("Free reward"), width: 900,
            Theme.Box(600, 300, Theme.Rays(420), Theme.Picture("ui/gifts/red", 260)),
            Theme.Text(T.GetString("Watch a short video and get a gift!"), 720))
        .WithClose(out _closeButton)
        .WithActions(Theme.GreenButton(T.GetString("Watch"), out _watchButton).Named("WatchButton"));

    protected override Component CreateMediator() => new WatchAdsWindowMediator();

    public void OnSubmit() => WatchAdsButtonClicked?.Invoke();

    protected override void OnCreate() => _watchButton.Clicked += OnSubmit;

    protected override void OnInitialize(WatchAdsWindowOptions options) => _watchButton.Node.Active = options.AdsIsAvaible;
}
