/*
 * Links the soft currency window to the player and the lobby's signals. Registration subscribes to
 * the two buttons, then gives the view the running HappyHourEvent. Either button closes the window
 * before it fires its signal: Play asks for the player's current level, Info opens GameLoopWindow.
 */
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Meta;

public sealed class SoftCurrencyWindowMediator : Mediator<SoftCurrencyWindow>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly PrefetchLevelDataSignal _prefetchLevelDataSignal = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected override void OnRegister()
    {
        View.PlayButtonClicked += OnPlayButtonClicked;
        View.InfoButtonClicked += OnInfoButtonClicked;
        View.InitializeByMediator(_eventsManager.GetRunningEvent<HappyHourEvent>());
    }

    private void OnPlayButtonClicked()
    {
        View.Close();
        // This only asks for the level; MetaGameViewMediator opens the launch window when
        // LevelFetchedSignal arrives.
        _prefetchLevelDataSignal.Fire(new PrefetchOptions { Id = _player.Level, Cohort = _player.Cohort });
    }

    private void OnInfoButtonClicked()
    {
        View.Close();
        _pushWindowSignal.Fire<GameLoopWindow>();
    }
}
