using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumarok;

/// <summary>Reads and writes a cell position as <c>{"x": 3, "y": 5}</c>.</summary>
public sealed class VectorIntConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(Vector2Int) || objectType == typeof(Vector2Int?);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return objectType == typeof(Vector2Int) ? default(Vector2Int) : null;

        var vector = JObject.Load(reader);
        return new Vector2Int(Member(vector, "x"), Member(vector, "y"));
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is Vector2Int vector)
            new JObject { ["x"] = vector.X, ["y"] = vector.Y }.WriteTo(writer);
        else
            writer.WriteNull();
    }

    private static int Member(JObject vector, string name) => vector[name] is { Type: JTokenType.Integer } member
        ? (int)member
        : throw new JsonSerializationException($"A position needs a whole number \"{name}\"");
}
