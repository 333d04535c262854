using Lumarok.Match3;
using Lumarok.Offers;

namespace Lumarok.Meta;

/// <summary>A newer copy of the profile on the server is offered first.</summary>
public sealed class ProfileSyncStep(Player player) : IWindowQueueStep
{
    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (player.RemoteGameProfile is { } remote && remote.Level > player.Level && remote.Level > player.DiscardRemoteSyncLevel)
            yield return QueuedWindow.Of<SyncGameProfileWindow>(new SyncGameProfileWindowOptions { Level = remote.Level });
    }
}

public sealed class DailyBonusStep(Player player) : IWindowQueueStep
{
    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (player.DailyBonusExist() && player.GetDailyBonuses() is { } bonuses)
            yield return QueuedWindow.Of<DailyBonusWindow>(new DailyBonusWindowOptions { DailyBonuses = bonuses });
    }
}

public sealed class WelcomeBackStep(Player player, ApplicationSettings settings) : IWindowQueueStep
{
    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (player.WelcomeBackBonusExist())
            yield return QueuedWindow.Of<WelcomeBackWindow>(new WelcomeBackWindowOptions { InfinityLiveTime = settings.InfinityLivesTimeWelcomeBackBonus });
    }
}

/// <summary>A won level may have unlocked boosters, each with a window of its own.</summary>
public sealed class UnlockedBoostersStep(Player player, Container container) : IWindowQueueStep
{
    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (container.TryResolve<GameResult>() is not { Win: true })
            yield break;

        foreach (var booster in player.GetCurrentLevelUnlockedBoosters())
            yield return QueuedWindow.Of<BoosterUnlockedWindow>(new BoosterUnlockedWindowOptions { Type = booster, Amount = player.GetBoostersAmount(booster) });
    }
}

/// <summary>Asks for a rating at its levels, when nothing else greets the player.</summary>
public sealed class RateUsFallback(Player player, PushWindowSignal pushWindow) : IWindowQueueFallback
{
    public bool TryShow()
    {
        if (!player.RateUsDialogExist())
            return false;

        pushWindow.Fire<RateUsWindow>(WindowOptions.Empty);
        return true;
    }
}

/// <summary>A personal offer shows once each time one starts, even while it still runs.</summary>
public sealed class OfferStep(IOffersManager offers, Player player) : IWindowQueueStep
{
    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (!offers.New)
            yield break;

        offers.New = false;
        if (player.Offer >= 1 && player.OfferTime >= 1)
            yield return QueuedWindow.Of<OfferWindow>(new OfferWindowOptions { OfferId = player.Offer });
    }
}
