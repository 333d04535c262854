using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumarok.Meta;

/// <summary>Reads a placed decoration back with its prototype. Decorations are written by their own members.</summary>
public sealed class DecorationConverter(MetaGameSettings settings) : JsonConverter<Decoration>
{
    public override bool CanWrite => false;

    public override Decoration ReadJson(
        JsonReader reader, Type objectType, Decoration? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var stored = JObject.Load(reader);
        if (stored["PrototypeId"] is not { Type: JTokenType.Integer } storedId)
            throw new JsonSerializationException("A decoration has no PrototypeId");

        var id = (int)storedId;
        var decoration = settings.FindDecoration(id) is { } prototype ? new Decoration(prototype) : new Decoration(id);
        if (stored["Position"] is JObject position)
            decoration.Position = new Vector2(position.Value<float>("x"), position.Value<float>("y"));
        decoration.Scale = stored.Value<float>("Scale");
        decoration.Reflection = stored.Value<bool>("Reflection");
        return decoration;
    }

    // Never called, as CanWrite says: writing through the reader is refused with the words "not implemented", as an
    // operation that this converter does not offer, not quietly done.
    public override void WriteJson(JsonWriter writer, Decoration? value, JsonSerializer serializer) =>
        throw new NotSupportedException("not implemented");
}

/// <summary>
/// Writes a stored position in the save format: x and y, which are all that is read, then the vector normalized,
/// its magnitude and its squared magnitude. The nesting of normalized vectors ends when a vector comes up again.
/// </summary>
public sealed class StoredPositionConverter : JsonConverter<Vector2>
{
    private const float ShortestNormalizable = 1e-5f;

    public override bool CanRead => false;

    // Never called, as CanRead says: the position is read back with its decoration, by the decoration reader.
    public override Vector2 ReadJson(
        JsonReader reader, Type objectType, Vector2 existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("A stored position is read with its decoration");

    public override void WriteJson(JsonWriter writer, Vector2 value, JsonSerializer serializer) => Describe(value, []).WriteTo(writer);

    private static JObject Describe(Vector2 vector, List<Vector2> enclosing)
    {
        enclosing.Add(vector);
        var squared = vector.X * vector.X + vector.Y * vector.Y;
        var magnitude = MathF.Sqrt(squared);
        var normalized = magnitude > ShortestNormalizable ? vector / magnitude : Vector2.Zero;

        var json = new JObject { ["x"] = vector.X, ["y"] = vector.Y };
        if (!enclosing.Contains(normalized))
            json["normalized"] = Describe(normalized, enclosing);
        json["magnitude"] = magnitude;
        json["sqrMagnitude"] = squared;
        return json;
    }
}
