namespace Lumarok.Events;

/// <summary>The event classes by the type keys that the schedule names them with; the factory knows these and no others.</summary>
public sealed class GameEventTypes : Dictionary<string, Type>;

/// <summary>Builds the event that a schedule entry's type key names.</summary>
public sealed class GameEventFactory(Container container, GameEventTypes types)
{
    /// <exception cref="InvalidDataException">The type is unknown, or the entry lacks what the type needs.</exception>
    public IGameEvent Create(GameEventPrototype prototype) => Create(prototype.Type, prototype);

    /// <inheritdoc cref="Create(GameEventPrototype)"/>
    public IGameEvent Create(string? key, GameEventPrototype prototype) =>
        key is not null && types.TryGetValue(key, out var type)
            ? (IGameEvent)container.Create(type, prototype)
            : throw new InvalidDataException($"The type \"{key}\" is unknown");
}
