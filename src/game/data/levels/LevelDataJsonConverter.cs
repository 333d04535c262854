using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using static Lumarok.Match3.LevelData;

namespace Lumarok.Match3;

/// <summary>The items of a cell entry, which are numbers and objects in one array.</summary>
public sealed class LevelDataJsonConverter : JsonConverter
{
    public static JsonSerializerSettings Settings { get; } = new()
    {
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        ContractResolver = ReflectingContractResolver.CamelCase(),
        Converters = [new VectorIntConverter(), new LevelDataJsonConverter()],
    };

    public override bool CanConvert(Type objectType) => objectType == typeof(CellUnionData);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (objectType != typeof(CellUnionData))
            throw UnknownType();

        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                return new CellUnionData(CellClass: serializer.Deserialize<Cell>(reader));
            case JsonToken.Integer:
                return new CellUnionData(serializer.Deserialize<int>(reader));
            default:
                reader.Skip();
                return default(CellUnionData);
        }
    }

    // An item with neither is written as null rather than left out, so that the items after it keep their places.
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not CellUnionData item)
            throw UnknownType();

        serializer.Serialize(writer, item.CellClass ?? (object?)item.Integer);
    }

    private static JsonSerializationException UnknownType() => new("Unknown type");
}
