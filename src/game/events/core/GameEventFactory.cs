namespace Lumarok.Events;

/// <summary>Builds the event that a schedule entry's type key names.</summary>
public sealed class GameEventFactory(Container container)
{
    public static IReadOnlyDictionary<string, Type> Types { get; } = new Dictionary<string, Type>
    {
        [GardenerEvent.EventType] = typeof(GardenerEvent),
        [CrownEvent.EventType] = typeof(CrownEvent),
        [CornMasterEvent.EventType] = typeof(CornMasterEvent),
        [FireworkEvent.EventType] = typeof(FireworkEvent),
        [SunEvent.EventType] = typeof(SunEvent),
        [PiggyBankEvent.EventType] = typeof(PiggyBankEvent),
        [EndlessEvent.EventType] = typeof(EndlessEvent),
        [DayLevelEvent.EventType] = typeof(DayLevelEvent),
        [RaccoonEvent.EventType] = typeof(RaccoonEvent),
        [HappyHourEvent.EventType] = typeof(HappyHourEvent),
        [TreasureEvent.EventType] = typeof(TreasureEvent),
        [CherryEvent.EventType] = typeof(CherryEvent),
        [BlueBerryEvent.EventType] = typeof(BlueBerryEvent),
        [MedalEvent.EventType] = typeof(MedalEvent),
        [LuckyStreakEvent.EventType] = typeof(LuckyStreakEvent),
    };

    /// <exception cref="InvalidDataException">The type is unknown, or the entry lacks what the type needs.</exception>
    public IGameEvent Create(GameEventPrototype prototype) => Create(prototype.Type, prototype);

    /// <inheritdoc cref="Create(GameEventPrototype)"/>
    public IGameEvent Create(string? key, GameEventPrototype prototype) =>
        key is not null && Types.TryGetValue(key, out var type)
            ? (IGameEvent)container.Create(type, prototype)
            : throw new InvalidDataException($"The type \"{key}\" is unknown");
}
