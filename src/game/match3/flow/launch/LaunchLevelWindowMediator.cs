/*
 * Fills the launch window as it registers and turns the player's choice into start options. The
 * base class wires the window's events first; then boosters, streak stages, ladder bars and a
 * happy hour are handed to the view. Preferences remember which boosters have already been shown
 * unlocked.
 */
using Lumarok.Events;

namespace Lumarok.Match3;

public sealed class LaunchLevelWindowMediator : LaunchWindowMediator<LaunchLevelWindow>
{
    public const string PlayerPrefsKey = "viewed_startup_boosters";

    [Inject] private readonly Player _player = null!;
    [Inject] private readonly Preferences _preferences = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;

    protected override LevelType LevelType => View.Options.LevelType;

    protected override void OnRegister()
    {
        base.OnRegister();
        View.InitializeByMediator(PresentBoosters());
        View.ShowStreakStages(StreakStageIcons.For(_eventsManager, View.Options.LevelType));
        View.ShowLadders(LadderBar.AllRunning(_eventsManager));
        // The "or" belongs to the type pattern, so the running event is required for both level
        // types.
        if (View.Options.LevelType is LevelType.MainChain or LevelType.Raccoon && RunningEvents.GetRunningEvent<HappyHourEvent>(_eventsManager) is { } happyHour)
            View.ShowHappyHour(happyHour);
    }

    protected override StartGameOptions StartOptions(BoosterType[] boosters) =>
        new(View.Options.LevelData, boosters, botMode: null, View.Options.LevelType, View.Options.LevelId);

    // The first window after a booster has opened comes with it chosen, in stock or not.
    private List<StartBooster> PresentBoosters()
    {
        var viewed = _preferences.ReadBoolArray(PlayerPrefsKey);
        // Missing or short saved data is filled up with false, which counts as not yet viewed.
        // Places follow the order of StartBoosterRow.Types, so reordering it would move the marks
        // to other boosters.
        Array.Resize(ref viewed, StartBoosterRow.Types.Length);

        List<StartBooster> boosters = [];
        foreach (var (index, type) in StartBoosterRow.Types.Index())
        {
            var booster = StartBoosterRow.For(_player, type, preselected: !viewed[index]);
            boosters.Add(booster);
            // Set after the booster is built, and only if it is open: a locked one stays unviewed
            // until the first window that shows it unlocked.
            viewed[index] |= !booster.Locked;
        }

        _preferences.WriteBoolArray(PlayerPrefsKey, viewed);
        return boosters;
    }
}
