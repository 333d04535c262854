namespace Lumarok.Meta;

public sealed class HealthPanelViewMediator : Mediator<HealthPanelView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly PlayerHealthUpdateSignal _playerHealthUpdateSignal = null!;
    [Inject] private readonly HealthBonusCollectSignal _healthBonusCollectSignal = null!;

    protected override void OnRegister()
    {
        Listen(_playerHealthUpdateSignal, ShowHealth);
        Listen(_healthBonusCollectSignal, flight => View.CollectBonus(flight, ShowHealth));
        View.AddButtonClicked += () => _pushWindowSignal.Fire<HealthStoreWindow>();
        View.Initialize((int)_player.Health, _player.GetHealthRepairTimeout(), _player.InfinityLivesTime);
        StartRoutine(TickRoutine());
    }

    private IEnumerable<Wait> TickRoutine()
    {
        var second = Wait.Seconds(1);
        while (true)
        {
            yield return second;
            ShowHealth();
        }
    }

    private void ShowHealth() => View.UpdateHealth((int)_player.Health, _player.GetHealthRepairTimeout(), _player.InfinityLivesTime);
}
