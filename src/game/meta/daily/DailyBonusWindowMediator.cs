/*
 * Drives the daily bonus window from the basket click to its closing. A click fires the take
 * signal, and the answer comes back through one of two signals: a taken reward starts the reveal
 * routine, an error closes the window at once. TakeDailyBonusCommand grants the reward before it
 * fires the taken signal, so the routine here only shows what the player already owns.
 */
namespace Lumarok.Meta;

public sealed class DailyBonusWindowMediator : Mediator<DailyBonusWindow>
{
    [Inject] private readonly Factory<FlyObjectView> _flyObjectViewFactory = null!;
    [Inject] private readonly TakeDailyBonusSignal _takeDailyBonusSignal = null!;
    [Inject] private readonly HardCurrencyBonusCollectSignal _hardCurrencyBonusCollectSignal = null!;
    [Inject] private readonly SoftCurrencyBonusCollectSignal _softCurrencyBonusCollectSignal = null!;
    [Inject] private readonly HealthBonusCollectSignal _healthBonusCollectSignal = null!;
    [Inject] private readonly BoosterBonusCollectSignal _boosterBonusCollectSignal = null!;
    [Inject] private readonly DailyBonusTakenSignal _dailyBonusTakenSignal = null!;
    [Inject] private readonly DailyBonusTakenErrorSignal _dailyBonusTakenErrorSignal = null!;
    [Inject] private readonly LocalizationService _localizationService = null!;

    protected override void OnRegister()
    {
        Listen(_dailyBonusTakenSignal, OnDailyBonusTaken);
        Listen(_dailyBonusTakenErrorSignal, View.Close);
        View.InitializeByMediator(_localizationService.Locale);
        View.BasketClicked += _takeDailyBonusSignal.Fire;
    }

    private void OnDailyBonusTaken(DailyBonus.Reward reward) => StartRoutine(ShowDailyBonusRoutine(reward));

    private IEnumerable<Wait> ShowDailyBonusRoutine(DailyBonus.Reward reward)
    {
        View.ShowDailyBonus(reward);
        // Leaves the reveal 1.6 seconds on screen before a flying copy of the reward leaves the
        // basket.
        yield return Wait.Seconds(1.6f);

        var fly = _flyObjectViewFactory.Create().Initialize(View.GetDailyRewardView(), targetScale: 0.7f);
        // Coins go with their amount because SoftCurrencyPanelViewMediator adds it to what it
        // holds back until the flight lands. Lives go without one, since HealthPanelViewMediator
        // reads the player again on landing.
        switch (DailyRewards.KindOf(reward))
        {
            case DailyRewardKind.Crystals:
                _hardCurrencyBonusCollectSignal.Fire(reward.HardCurrency, fly);
                break;
            case DailyRewardKind.Coins:
                _softCurrencyBonusCollectSignal.Fire(reward.SoftCurrency, fly);
                break;
            case DailyRewardKind.InfinityLives:
                _healthBonusCollectSignal.Fire(fly);
                break;
            case DailyRewardKind.Booster:
                _boosterBonusCollectSignal.Fire(fly);
                break;
        }

        // The window closes 0.6 seconds after the flight is handed over, about 2.2 seconds after
        // the reward came in.
        yield return Wait.Seconds(0.6f);
        View.Close();
    }
}
