namespace Lumarok;

/// <summary>Takes the views of <see cref="RewardRows"/> out of their window and sends each to the counter of its kind.</summary>
public sealed class RewardFlights(
    Factory<FlyObjectView> flyObjects,
    HardCurrencyBonusCollectSignal hardCurrencyCollect,
    SoftCurrencyBonusCollectSignal softCurrencyCollect,
    HealthBonusCollectSignal healthCollect,
    BoosterBonusCollectSignal boosterCollect)
{
    private const float Stagger = 0.09f;
    private const float TargetScale = 1.5f;

    /// <summary>The last row leaves first. The counters hold the amounts back until they land, so grant them meanwhile.</summary>
    /// <returns>The seconds until every row has left.</returns>
    public float Send(IReadOnlyList<View> rows)
    {
        foreach (var (index, row) in rows.Index())
            Send(row, flyObjects.Create().Initialize(row.Node, default, TargetScale, (rows.Count - 1 - index) * Stagger));
        return rows.Count * Stagger;
    }

    private void Send(View row, FlyObjectView flight)
    {
        switch (row)
        {
            case HardCurRewardView crystals:
                hardCurrencyCollect.Fire(crystals.Amount, flight);
                break;
            case SoftCurRewardView coins:
                softCurrencyCollect.Fire(coins.Amount, flight);
                break;
            case LivesRewardView or InfinityLivesRewardView:
                healthCollect.Fire(flight);
                break;
            default:
                boosterCollect.Fire(flight);
                break;
        }
    }
}
