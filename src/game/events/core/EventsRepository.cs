using Newtonsoft.Json;

namespace Lumarok.Events;

public interface IEventsRepository
{
    void SaveEvent(IGameEvent gameEvent);

    /// <summary>Pours the saved state, if there is one, into the event.</summary>
    void LoadEvent(IGameEvent gameEvent);
}

/// <summary>How an event's saved state is written and read: the members it marks, under their own names.</summary>
public static class EventsJsonConverter
{
    public static JsonSerializerSettings Settings { get; } = new()
    {
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };
}

public sealed class EventsRepository(Preferences preferences) : IEventsRepository
{
    public static string GetKey(int id) => FormattableString.Invariant($"game_event_{id}");

    public void SaveEvent(IGameEvent gameEvent)
    {
        try
        {
            preferences.SetString(GetKey(gameEvent.Id), JsonConvert.SerializeObject(gameEvent, EventsJsonConverter.Settings));
        }
        catch (JsonException error)
        {
            Log.Error($"Unable store event: {error.Message}");
        }
    }

    public void LoadEvent(IGameEvent gameEvent)
    {
        try
        {
            if (preferences.GetString(GetKey(gameEvent.Id)) is { Length: > 0 } state)
                JsonConvert.PopulateObject(state, gameEvent, EventsJsonConverter.Settings);
        }
        catch (JsonException error)
        {
            Log.Error($"Unable load event: {error.Message}");
        }
    }
}
