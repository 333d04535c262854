/*
 * Describes one lesson and how it is read from JSON, with the signals that show and hide it.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Lumarok.Match3;

/// <summary>One lesson of a level.</summary>
public sealed class TutorialData
{
    /// <summary>The move that it teaches, counted from 1.</summary>
    public int Move { get; set; }

    /// <summary>
    /// A lesson read without options gets the defaults, under which Allows accepts all cells.
    /// </summary>
    public GameTutorialOptions Options { get; set; } = new();
}

public static class TutorialDataJsonConverter
{
    /// <summary>
    /// Enums are read by name, and strings that look like dates stay strings.
    /// </summary>
    public static JsonSerializerSettings Settings { get; } = new()
    {
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        ContractResolver = ReflectingContractResolver.CamelCase(),
        Converters = [new VectorIntConverter(), new StringEnumConverter()],
    };
}

public sealed class GameTutorialShowSignal : Signal<GameTutorialOptions>;

public sealed class HideTutorialSignal : Signal;
