/*
 * Converts Vector2Int and Vector3Int, nullable or not, to and from JSON objects for
 * Newtonsoft.Json. CanConvert admits a type only while its switch is on; ReadJson then picks the
 * shape from the requested type, and WriteJson from the value itself. Both shapes read their
 * coordinates through Member, which accepts whole numbers only.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumarok;

/// <summary>Reads and writes a cell position as <c>{"x": 3, "y": 5}</c>, and a 3-vector with its "z" after them.</summary>
public sealed class VectorIntConverter(bool enableVector2, bool enableVector3) : JsonConverter
{
    public VectorIntConverter() : this(true, true)
    {
    }

    public bool EnableVector2 { get; set; } = enableVector2;

    public bool EnableVector3 { get; set; } = enableVector3;

    public override bool CanConvert(Type objectType) =>
        (EnableVector2 && (objectType == typeof(Vector2Int) || objectType == typeof(Vector2Int?)))
        || (EnableVector3 && (objectType == typeof(Vector3Int) || objectType == typeof(Vector3Int?)));

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var flat = objectType == typeof(Vector2Int) || objectType == typeof(Vector2Int?);
        if (reader.TokenType == JsonToken.Null)
        {
            // Null survives only where the target is nullable; a plain struct cannot hold it and
            // becomes the zero vector.
            if (Nullable.GetUnderlyingType(objectType) is not null)
                return null;
            return flat ? default(Vector2Int) : default(Vector3Int);
        }

        var vector = JObject.Load(reader);
        return flat
            ? new Vector2Int(Member(vector, "x"), Member(vector, "y"))
            : new Vector3Int(Member(vector, "x"), Member(vector, "y"), Member(vector, "z"));
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // A nullable is boxed as its plain struct or as null, so two cases serve all four types
        // and null falls to the default.
        switch (value)
        {
            case Vector2Int vector:
                new JObject { ["x"] = vector.X, ["y"] = vector.Y }.WriteTo(writer);
                break;
            case Vector3Int vector:
                new JObject { ["x"] = vector.X, ["y"] = vector.Y, ["z"] = vector.Z }.WriteTo(writer);
                break;
            default:
                writer.WriteNull();
                break;
        }
    }

    /// <summary>
    /// A missing name yields null and 3.0 parses as a float, so both fail the pattern and throw.
    /// </summary>
    private static int Member(JObject vector, string name) => vector[name] is { Type: JTokenType.Integer } member
        ? (int)member
        : throw new JsonSerializationException($"A position needs a whole number \"{name}\"");
}
