using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.Events;

/// <summary>A gift that hangs at a number of wins along a chain, and whether it has been taken.</summary>
public sealed class ChainGift(int level, EventReward reward)
{
    public int Level => level;

    public EventReward Reward => reward;

    public bool Taken { get; set; }
}

/// <summary>
/// A short chain of extra levels, named by the schedule entry, with its gifts along the way. The reward for the last one
/// ends the event.
/// </summary>
public abstract class LevelChainEvent(IEventsManager manager, GameEventPrototype prototype, int length, ChainGift[] gifts)
    : BaseGameEvent(manager, prototype), IEventWithLevels
{
    private readonly GameEventData _chain = prototype.RequireLevels(length);

    /// <summary>Levels won.</summary>
    [JsonProperty]
    public int Level { get; set; }

    public abstract LevelType LevelType { get; }

    /// <summary>The number of levels.</summary>
    public int Length => length;

    // Once every level is won, the last one stays the current one.
    private int LevelIndex => Math.Clamp(Level, 0, length - 1);

    public void GetCurrentLevel(out int level, out int cohort) => (level, cohort) = (_chain.Levels[LevelIndex], _chain.Cohort);

    public string GetCurrentLevelId() => $"{LevelIndex + 1}/{length}";

    /// <summary>In the order of the settings. Each event saves the flags under names of its own.</summary>
    protected IReadOnlyList<ChainGift> Gifts => gifts;

    /// <summary>The reward that hangs at this many wins, unless it has been taken.</summary>
    public EventReward? GetEventRewardByLevel(int level) => Array.Find(gifts, gift => gift.Level == level && !gift.Taken)?.Reward;

    public override void OnEventRewardTake()
    {
        foreach (var gift in gifts)
            gift.Taken |= Level == gift.Level;
    }

    public override bool ProcessLevelComplete(Game game)
    {
        if (game.LevelType != LevelType)
            return false;

        Level = Math.Min(Level + 1, length);
        return true;
    }

    public override EventReward? GetEventReward() => GetEventRewardByLevel(Level);

    public override bool MustBeFinishedAfterReward() => Level == length;
}
