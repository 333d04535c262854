using Lumarok.Match3;

namespace Lumarok.Events;

/// <summary>
/// One run of a live event. Its times are in seconds since 1970 UTC, and each level hook returns whether the event's
/// saved state has changed.
/// </summary>
public interface IGameEvent
{
    bool Active { get; set; }
    bool WasStarted { get; set; }

    /// <summary>It has been deactivated, and never returns under this id.</summary>
    bool WasFinished { get; set; }

    int Id { get; }
    string Type { get; }
    int MinLevel { get; }
    int MaxLevel { get; }
    PayerType? PayerType { get; }
    string? MinVersion { get; }
    string? MaxVersion { get; }
    long StartTime { get; }

    /// <summary>When a contest stops scoring; 0 for the other events.</summary>
    long ProcessingTime { get; }

    /// <summary>When a contest starts paying its ranks; 0 for the other events.</summary>
    long RewardingTime { get; }

    long FinishTime { get; }
    GameEventData? EventData { get; }

    /// <summary>Called once, after the saved state has been loaded.</summary>
    void Initialize();

    TimeSpan GetRemainingTime();
    bool CanBeStarted();
    bool MustBeFinished();

    bool ProcessGameInit();

    /// <summary>The level's first counted move was made.</summary>
    bool ProcessGameStart(Game game);

    bool ProcessLevelComplete(Game game);
    bool ProcessLevelLose(Game game);

    /// <summary>The player left the level before its first move.</summary>
    void OnLevelInstantExit();

    /// <summary>The reward that is due now, if any.</summary>
    EventReward? GetEventReward();

    /// <summary>Marks the due reward as taken. Crediting it is <see cref="TakeEventRewardCommand"/>'s work.</summary>
    void OnEventRewardTake();

    bool MustBeFinishedAfterReward();
    void ResetEventState();

    /// <summary>The look of the gift box that holds the due reward.</summary>
    string GetGiftSkin();
}

/// <summary>An event that counts nothing until the player has opened its window.</summary>
public interface IRunnableEvent : IGameEvent
{
    bool Runned { get; set; }
}
