using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using static Lumarok.Match3.LevelData;

namespace Lumarok.Match3;

/// <summary>The items of a cell entry, which are numbers and objects in one array.</summary>
public sealed class LevelDataJsonConverter : JsonConverter<CellUnionData>
{
    public static JsonSerializerSettings Settings { get; } = new()
    {
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        ContractResolver = new CamelCasePropertyNamesContractResolver(),
        Converters = [new VectorIntConverter(), new LevelDataJsonConverter()],
    };

    public override CellUnionData ReadJson(
        JsonReader reader, Type objectType, CellUnionData existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                return new CellUnionData(CellClass: serializer.Deserialize<Cell>(reader));
            case JsonToken.Integer:
                return new CellUnionData(serializer.Deserialize<int>(reader));
            default:
                reader.Skip();
                return default;
        }
    }

    public override void WriteJson(JsonWriter writer, CellUnionData value, JsonSerializer serializer) =>
        serializer.Serialize(writer, value.CellClass ?? (object?)value.Integer);
}
