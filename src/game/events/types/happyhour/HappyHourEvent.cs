namespace Lumarok.Events;

/// <summary>Once started, multiplies the coins that won levels pay.</summary>
public sealed class HappyHourEvent(IEventsManager manager, GameEventPrototype prototype) : RunnableGameEvent(manager, prototype)
{
    public const string EventType = "happy_hour";

    public int Multiplier { get; } =
        prototype.Data?.Multiplier ?? throw new InvalidDataException($"\"{EventType}\" {prototype.Id} has no multiplier");
}
