/*
 * Keeps the Play button in step with the player's level and the running events, and asks for the
 * level when it is pressed. OnRegister subscribes, fills the view from the current state, then
 * starts a check of whether the level is hard. The RunnableEventStarted signal and the manager's
 * EventStateChanged both lead to ShowEventBadges, which reads all four events afresh. A new level
 * changes the number at once and the look when its data has loaded.
 */
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Meta;

public sealed class PlayButtonViewMediator : Mediator<PlayButtonView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly RunnableEventStarted _runnableEventStarted = null!;
    [Inject] private readonly ILevelDataManager _levelDataManager = null!;
    [Inject] private readonly PrefetchLevelDataSignal _prefetchLevelDataSignal = null!;
    [Inject] private readonly PlayerLevelUpdateSignal _playerLevelUpdateSignal = null!;
    [Inject] private readonly BoosterBonusCollectSignal _boosterBonusCollectSignal = null!;
    [Inject] private readonly WorldLoadedSignal _worldLoadedSignal = null!;

    protected override void OnRegister()
    {
        Listen(_playerLevelUpdateSignal, OnLevelUpdate);
        Listen(_boosterBonusCollectSignal, OnBoosterBonusCollect);
        Listen(_worldLoadedSignal, OnWorldSwitched);
        View.PlayButtonClicked += OnPlayButtonClicked;
        Listen(_runnableEventStarted, ShowEventBadges);
        _eventsManager.EventStateChanged += OnEventStateChanged;
        // An event that is not running gives false or stage 0, and either one hides its badge.
        View.Initialize(
            _player.Level,
            _eventsManager.GetRunningEvent<GardenerEvent>() is not null,
            _eventsManager.GetRunningEvent<CornMasterEvent>() is not null,
            _eventsManager.GetRunningEvent<CrownEvent>()?.Stage ?? 0,
            _eventsManager.GetRunningEvent<MedalEvent>()?.Stage ?? 0);
        // Not awaited, so registration does not wait for the load. It must follow Initialize,
        // which sets the normal look and would overwrite the result of a load that finishes at
        // once.
        CheckLevelType().Forget();
    }

    /// <summary>
    /// This is a plain C# event on the injected manager; left subscribed, the manager would go on
    /// calling this mediator after its removal.
    /// </summary>
    protected override void OnRemove() => _eventsManager.EventStateChanged -= OnEventStateChanged;

    private void OnEventStateChanged(IGameEvent gameEvent) => ShowEventBadges();

    private void ShowEventBadges()
    {
        View.UpdateGardenerEventState(_eventsManager.GetRunningEvent<GardenerEvent>() is not null);
        View.UpdateCornMasterEventState(_eventsManager.GetRunningEvent<CornMasterEvent>() is not null);
        View.UpdateCrownEventState(_eventsManager.GetRunningEvent<CrownEvent>()?.Stage ?? 0);
        View.UpdateMedalEventState(_eventsManager.GetRunningEvent<MedalEvent>()?.Stage ?? 0);
    }

    private void OnBoosterBonusCollect(BaseFlyBonusView view) => View.CollectBonus(view, null);

    private void OnWorldSwitched(World world) => View.HideAllBonuses();

    /// <summary>
    /// Level and cohort are read at the press, so the request follows the player's current state.
    /// </summary>
    private void OnPlayButtonClicked() => _prefetchLevelDataSignal.Fire(new PrefetchOptions { Id = _player.Level, Cohort = _player.Cohort });

    private void OnLevelUpdate(int level)
    {
        View.UpdateLevelLabel(level);
        CheckLevelType().Forget();
    }

    private async Task CheckLevelType()
    {
        // The button can be destroyed while this load is pending, hence the IsDestroyed test
        // before the view is touched.
        var level = await _levelDataManager.LoadLevelDataCachedAsync(_player.Level, _player.Cohort, _player.Chain);
        // A level that does not load shows the normal look, also after a hard one: the old look would belong to
        // the level before.
        if (!IsDestroyed)
            View.UpdateHardState(level?.Hard ?? false);
    }
}
