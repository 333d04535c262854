using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.Events;

public sealed class DayLevelEventSettings
{
    public EventReward RewardPerLevel { get; init; } = new();

    /// <summary>The seconds of each iteration in which its level can be played.</summary>
    public int PlayTime { get; init; }

    /// <summary>The seconds of pause after that.</summary>
    public int TimeOut { get; init; }
}

/// <summary>The run is cut into iterations, and each offers one level until it is won or the attempts are used up.</summary>
public sealed class DayLevelEvent(IEventsManager manager, GameEventPrototype prototype, DayLevelEventSettings settings, IRealTime realTime)
    : BaseGameEvent(manager, prototype), IEventWithLevels
{
    public const string EventType = "day_level";
    public const int MaxAttempts = 3;

    // Without a start the iterations would count from the year 1, and the saved list grow by one entry for each.
    private readonly GameEventData _levels = prototype.StartTime != default
        ? prototype.RequireLevels(1)
        : throw new InvalidDataException($"\"{EventType}\" {prototype.Id} has no start time");

    [JsonProperty]
    public List<int> AttemptsByIterations { get; } = [];

    /// <summary>Iterations below this number are over for the player.</summary>
    [JsonProperty]
    public int NumOfPassedIterations { get; set; }

    public DayLevelEventSettings Settings => settings;
    public LevelType LevelType => LevelType.DayLevel;

    /// <summary>The current iteration's level can be played now.</summary>
    public bool Visible =>
        GetCurrentIteration() >= NumOfPassedIterations
        && GetCurrentIterationAttempts() < MaxAttempts
        && GetActiveStateRemainingTime() > TimeSpan.Zero;

    private long Period => (long)settings.PlayTime + settings.TimeOut;
    private long Elapsed => Math.Max(0, realTime.Now() - StartTime);

    public int GetCurrentIteration() => Period == 0 ? 0 : (int)(Elapsed / Period);

    public int GetCurrentLevelIndex() => GetCurrentIteration() % _levels.Levels.Count;

    public void GetCurrentLevel(out int level, out int cohort) => (level, cohort) = (_levels.Levels[GetCurrentLevelIndex()], _levels.Cohort);

    public string? GetCurrentLevelId() => null;

    public int GetAttemptsByIteration(int iteration) => AttemptsByIterations.ElementAtOrDefault(iteration);

    public int GetCurrentIterationAttempts() => GetAttemptsByIteration(GetCurrentIteration());

    public void SetAttemptsByIteration(int iteration, int attempts)
    {
        while (AttemptsByIterations.Count <= iteration)
            AttemptsByIterations.Add(0);
        AttemptsByIterations[iteration] = attempts;
    }

    /// <summary>What is left of the iteration's playable part.</summary>
    public TimeSpan GetActiveStateRemainingTime() => TimeUntil(settings.PlayTime);

    public TimeSpan GetIterationRemainingTime() => TimeUntil(Period);

    public override bool ProcessGameStart(Game game)
    {
        if (game.LevelType != LevelType)
            return false;

        SetAttemptsByIteration(GetCurrentIteration(), GetCurrentIterationAttempts() + 1);
        return true;
    }

    public override bool ProcessLevelComplete(Game game)
    {
        if (game.LevelType != LevelType)
            return false;

        NumOfPassedIterations = GetCurrentIteration() + 1;
        return true;
    }

    public override bool ProcessLevelLose(Game game)
    {
        if (game.LevelType != LevelType || GetCurrentIterationAttempts() < MaxAttempts)
            return false;

        NumOfPassedIterations = GetCurrentIteration();
        return true;
    }

    /// <summary>Always due: only the window of a won day level offers it.</summary>
    public override EventReward GetEventReward() => settings.RewardPerLevel;

    public override void ResetEventState()
    {
        AttemptsByIterations.Clear();
        NumOfPassedIterations = 0;
    }

    private TimeSpan TimeUntil(long secondOfIteration)
    {
        var intoIteration = Elapsed - GetCurrentIteration() * Period;
        return TimeLeft(Math.Min(secondOfIteration - intoIteration, FinishTime - realTime.Now()));
    }
}
