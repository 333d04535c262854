namespace Lumarok;

/// <summary>Sends what was just bought out of its window to the lobby's counters.</summary>
public sealed class PurchaseFlights(
    Factory<FlyGemChainView> gemChains,
    Factory<FlyObjectView> flyObjects,
    HardCurrencyBonusCollectSignal hardCurrencyCollect,
    BoosterBonusCollectSignal boosterCollect)
{
    private const int Gems = 4;
    private const float LeavingTime = 0.3f;

    /// <summary>The window takes no more clicks, and closes when everything has left it.</summary>
    public void SendAndClose(BaseWindow window, Vector2 crystalsPosition, IEnumerable<GameStoreWindowBoosterRewardView> boosters)
    {
        foreach (var (index, booster) in boosters.Index())
        {
            booster.ShowShine();
            var delay = MathF.Max(0, LeavingTime - 0.1f * index);
            boosterCollect.Fire(flyObjects.Create().Initialize(booster.Node, new Vector2(35, 0), targetScale: 1.5f, delay));
        }

        // The counter has the new balance already, so the gems hold nothing back.
        hardCurrencyCollect.Fire(0, gemChains.Create().Initialize(Gems, crystalsPosition));
        window.Node.Require<CanvasGroup>().Interactable = false;
        Tween.After(window.Node, LeavingTime, window.Close);
    }
}
