/*
 * Gives events their shared state and default rules: schedule values are read through from the
 * prototype, while the flags change as the event runs. EventsManager sets the flags when it
 * activates or deactivates an event, and asks the virtual hooks whether it may start or must end.
 * Left as they are, the hooks let an event start when due, end by time, ignore level results and
 * pay nothing.
 */
using Lumarok.Match3;
using Lumarok.Meta;
using Newtonsoft.Json;

namespace Lumarok.Events;

/// <summary>
/// Only members marked <see cref="JsonPropertyAttribute"/> are saved, under their own names: renaming one loses the
/// players' progress. A type that cannot work with its schedule entry throws from its constructor.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseGameEvent(IEventsManager manager, GameEventPrototype prototype) : IGameEvent
{
    // The levels of the ladders at which a gift waits.
    public const int Level_2 = 2;
    public const int Level_6 = 6;
    public const int Level_12 = 12;
    public const int Level_20 = 20;
    public const int Level_30 = 30;

    /// <summary>
    /// Not saved, so it is false after a restart until EventsManager activates the event again.
    /// </summary>
    public bool Active { get; set; }

    [JsonProperty]
    public bool WasStarted { get; set; }

    [JsonProperty]
    public bool WasFinished { get; set; }

    public int Id => prototype.Id;
    public string Type => prototype.Type;
    public int MinLevel => prototype.MinLevel;
    public int MaxLevel => prototype.MaxLevel;
    public PayerType? PayerType => prototype.PayerType;
    public string? MinVersion => prototype.MinVersion;
    public string? MaxVersion => prototype.MaxVersion;
    public long StartTime => prototype.StartTime.ToUnixTimeSeconds();
    /// <summary>
    /// A missing time becomes 0, so test for 0 before comparing it with the clock, where it would
    /// read as 1970.
    /// </summary>
    public long ProcessingTime => prototype.ProcessingTime?.ToUnixTimeSeconds() ?? 0;
    public long RewardingTime => prototype.RewardingTime?.ToUnixTimeSeconds() ?? 0;
    public long FinishTime => prototype.FinishTime.ToUnixTimeSeconds();
    public GameEventData? EventData => prototype.Data;

    public TimeSpan GetRemainingTime() => manager.GetEventTimeRemaining(this);

    public virtual void Initialize() { }
    public virtual bool CanBeStarted() => true;
    public virtual bool MustBeFinished() => false;
    public virtual bool ProcessGameInit() => false;
    public virtual bool ProcessGameStart(Game game) => false;
    public virtual bool ProcessLevelComplete(Game game) => false;
    public virtual bool ProcessLevelLose(Game game) => false;
    public virtual void OnLevelInstantExit() { }
    public virtual EventReward? GetEventReward() => null;
    public virtual void OnEventRewardTake() { }
    public virtual bool MustBeFinishedAfterReward() => false;
    public virtual void ResetEventState() { }
    public virtual string GetGiftSkin() => RewardWindowGiftSkin.Gold;

    /// <summary>
    /// Clamped, so a deadline 5 seconds past gives zero, not minus 5 seconds.
    /// </summary>
    protected static TimeSpan TimeLeft(long seconds) => TimeSpan.FromSeconds(Math.Max(0, seconds));
}

public abstract class RunnableGameEvent(IEventsManager manager, GameEventPrototype prototype)
    : BaseGameEvent(manager, prototype), IRunnableEvent
{
    /// <summary>
    /// Saved, so an event the player has started still passes GetRunningEvent after a restart.
    /// </summary>
    [JsonProperty]
    public bool Runned { get; set; }
}
