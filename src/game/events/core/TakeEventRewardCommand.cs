/*
 * Pays out the reward an event has due. The event is marked and saved first, then the player is
 * credited and each gain is reported as a transaction, then the event is finished if it asks for
 * that. The profile is saved after all of these, so it is written with the new balances.
 */
using Lumarok.Tivvet;

namespace Lumarok.Events;

/// <summary>The event's class.</summary>
public sealed class TakeEventRewardSignal : Signal<Type>;

/// <summary>Credits the reward that is due at this moment, which is nothing if the event has ended since it was shown.</summary>
public sealed class TakeEventRewardCommand(
    IEventsManager events,
    Player player,
    TivvetEvents tivvet,
    SavePlayerProfileSignal saveProfile,
    PlayerBoostersUpdateSignal boostersUpdate,
    HardCurrencyUpdateSignal hardCurrencyUpdate) : ICommand<Type>
{
    public void Execute(Type eventClass)
    {
        // A missing event and an event with nothing due both end here, with no save and no signal.
        if (events.GetEvent(eventClass) is not { } gameEvent || gameEvent.GetEventReward() is not { } reward)
            return;

        // The reward must be read before this call: in BaseRankedEvent it sets a received flag,
        // after which GetEventReward gives the next reward or null.
        gameEvent.OnEventRewardTake();
        events.SaveEvent(gameEvent);
        Credit(reward, TivvetUtils.ConvertEventType(gameEvent.Type));
        if (gameEvent.MustBeFinishedAfterReward())
            events.FinishEvent(gameEvent);

        saveProfile.Fire();
        if (reward.HardCurrency > 0)
            hardCurrencyUpdate.Fire(player.HardCurrency);
    }

    private void Credit(EventReward reward, int eventCode)
    {
        if (reward.InfinityLives > 0)
        {
            player.InfinityLivesTime += reward.InfinityLives;
            Report(TivvetConstants.TransactionTypeInfinityLives, reward.InfinityLives);
        }

        if (reward.HardCurrency > 0)
        {
            player.AccrueHardCurrency(reward.HardCurrency);
            Report(TivvetConstants.TransactionTypeCrystall, reward.HardCurrency);
        }

        if (reward.SoftCurrency > 0)
        {
            player.AccrueSoftCurrency(reward.SoftCurrency);
            Report(TivvetConstants.TransactionTypeCoin, reward.SoftCurrency);
        }

        // Repeats are grouped: two of one booster and one of another make two passes, with counts
        // 2 and 1. The update signal carries the new total, the report only the gain.
        foreach (var (booster, count) in reward.BoostersTypes.CountBy(booster => booster))
        {
            player.AccrueBoosters(booster, count);
            boostersUpdate.Fire(booster, player.GetBoostersAmount(booster));
            Report(TivvetUtils.ConvertBoosterType(booster), count);
        }

        void Report(int type, int amount) =>
            tivvet.PushEvent(TransactionEvent.Gain(player, type, amount, TivvetConstants.TransactionRefEventReward, eventCode));
    }
}
