/*
 * Feeds the lives panel from Player. Health signals, landed flights and a one-second tick all end
 * in OnPlayerHealthUpdate, which reads the refill and unlimited times afresh, so the timer moves
 * even when no signal comes.
 */
namespace Lumarok.Meta;

public sealed class HealthPanelViewMediator : Mediator<HealthPanelView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly PlayerHealthUpdateSignal _playerHealthUpdateSignal = null!;
    [Inject] private readonly HealthBonusCollectSignal _healthBonusCollectSignal = null!;

    protected override void OnRegister()
    {
        Listen(_playerHealthUpdateSignal, OnPlayerHealthUpdate);
        Listen(_healthBonusCollectSignal, OnHealthBonusCollect);
        View.AddButtonClicked += OnAddButtonClicked;
        // Health is a float and the cast drops the fraction: 4.7 shows as 4 lives.
        View.Initialize((int)_player.Health, _player.GetHealthRepairTimeout(), _player.InfinityLivesTime);
        StartRoutine(TickRoutine());
    }

    private IEnumerable<Wait> TickRoutine()
    {
        var second = Wait.Seconds(1);
        while (true)
        {
            yield return second;
            OnPlayerHealthUpdate(_player.Health);
        }
    }

    private void OnPlayerHealthUpdate(float health) =>
        View.UpdateHealth((int)health, _player.GetHealthRepairTimeout(), _player.InfinityLivesTime);

    /// <summary>
    /// No amount is held back here; the landing just shows the player's health as it is at that
    /// moment.
    /// </summary>
    private void OnHealthBonusCollect(BaseFlyBonusView view) => View.CollectBonus(view, () => OnPlayerHealthUpdate(_player.Health));

    private void OnAddButtonClicked() => _pushWindowSignal.Fire<HealthStoreWindow>();
}
