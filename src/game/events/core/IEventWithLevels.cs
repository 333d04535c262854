using Lumarok.Match3;

namespace Lumarok.Events;

/// <summary>An event that is played on levels of its own.</summary>
public interface IEventWithLevels : IGameEvent
{
    LevelType LevelType { get; }

    void GetCurrentLevel(out int level, out int cohort);

    /// <summary>What windows call the current level, "3/10", if it has a name.</summary>
    string? GetCurrentLevelId();
}

public static class EventLevels
{
    /// <summary>The request that launches the event's current level.</summary>
    public static PrefetchOptions GetPrefetchOptions(this IEventWithLevels gameEvent)
    {
        gameEvent.GetCurrentLevel(out var level, out var cohort);
        return new PrefetchOptions { Id = level, Cohort = cohort, Type = gameEvent.LevelType, LevelId = gameEvent.GetCurrentLevelId() };
    }

    /// <exception cref="InvalidDataException">The entry lists fewer levels than that.</exception>
    internal static GameEventData RequireLevels(this GameEventPrototype prototype, int count) =>
        prototype.Data is { Levels: { } levels } data && levels.Count >= count
            ? data
            : throw new InvalidDataException($"\"{prototype.Type}\" {prototype.Id} must list at least {count} levels");
}
