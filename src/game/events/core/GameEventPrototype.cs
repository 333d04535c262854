namespace Lumarok.Events;

/// <summary>One entry of the events schedule, as the game server delivers it.</summary>
public sealed class GameEventPrototype
{
    /// <summary>Names this run of the event, and so its saved state.</summary>
    public int Id { get; set; }

    public string Type { get; set; } = "";

    /// <summary>The lowest player level that may start the event; 0 sets no bound.</summary>
    public int MinLevel { get; set; }

    /// <summary>The highest player level that may start the event; 0 sets no bound.</summary>
    public int MaxLevel { get; set; }

    public string? MinVersion { get; set; }
    public string? MaxVersion { get; set; }

    /// <summary>The payer class that the event is meant for; null is everyone.</summary>
    public PayerType? PayerType { get; set; }

    public DateTimeOffset StartTime { get; set; }

    /// <summary>When a contest stops scoring.</summary>
    public DateTimeOffset? ProcessingTime { get; set; }

    /// <summary>When a contest starts paying its rewards.</summary>
    public DateTimeOffset? RewardingTime { get; set; }

    public DateTimeOffset FinishTime { get; set; }
    public GameEventData? Data { get; set; }
}

public sealed class GameEventData
{
    /// <summary>The happy hour's coin multiplier.</summary>
    public int Multiplier { get; set; }

    /// <summary>The level numbers of an event that has levels of its own.</summary>
    public List<int> Levels { get; set; } = [];

    public int Cohort { get; set; }
}
