using Lumarok.Events;

namespace Lumarok.Match3;

public sealed class LaunchLevelWindowMediator : Mediator<LaunchLevelWindow>
{
    public const string PlayerPrefsKey = "viewed_startup_boosters";

    [Inject] private readonly Player _player = null!;
    [Inject] private readonly Preferences _preferences = null!;
    [Inject] private readonly SwitchToGameSignal _switchToGameSignal = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly PlayerBoostersUpdateSignal _playerBoostersUpdateSignal = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;

    // Only a level's scene has it.
    [Inject(Optional = true)] private readonly SwitchToLobbySignal? _switchToLobbySignal = null;

    protected override void OnRegister()
    {
        Listen(_playerBoostersUpdateSignal, View.UpdateBoostersAmount);
        View.StartGameRequested += OnStartLevel;
        View.RejectButtonClicked += OnReject;
        View.BoosterPurchaseRequested += OnBoosterPurchaseRequested;
        View.InitializeByMediator(PresentBoosters());
        View.ShowStreakStages(StreakStageIcons.For(_eventsManager, View.Options.LevelType));
        View.ShowLadder(LadderBar.For(_eventsManager));
        if (View.Options.LevelType is LevelType.MainChain or LevelType.Raccoon && RunningEvents.GetRunningEvent<HappyHourEvent>(_eventsManager) is { } happyHour)
            View.ShowHappyHour(happyHour);
    }

    // The first window after a booster has opened comes with it chosen, in stock or not.
    private List<StartBooster> PresentBoosters()
    {
        var viewed = _preferences.ReadBoolArray(PlayerPrefsKey);
        Array.Resize(ref viewed, StartBoosterRow.Types.Length);

        List<StartBooster> boosters = [];
        foreach (var (index, type) in StartBoosterRow.Types.Index())
        {
            var booster = StartBoosterRow.For(_player, type, preselected: !viewed[index]);
            boosters.Add(booster);
            viewed[index] |= !booster.Locked;
        }

        _preferences.WriteBoolArray(PlayerPrefsKey, viewed);
        return boosters;
    }

    private void OnStartLevel(BoosterType[] boosters)
    {
        var options = View.Options;
        View.Close();
        _switchToGameSignal.Fire(new StartGameOptions(options.LevelData, boosters, BotMode: null, options.LevelType, options.LevelId));
    }

    private void OnReject()
    {
        View.Close();
        _switchToLobbySignal?.Fire(new GameResult { LevelType = View.Options.LevelType });
    }

    private void OnBoosterPurchaseRequested(BoosterType type) =>
        _pushWindowSignal.Fire<BuyBoosterWindow>(new BuyBoosterWindowOptions { Type = type });
}
