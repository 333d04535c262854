using Newtonsoft.Json;

namespace Lumarok.Meta;

/// <summary>A decoration that stands in an area, or is being placed in one. Only its place, size, mirroring and kind are saved.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class Decoration
{
    private readonly DecorationPrototype? _prototype;

    public Decoration(DecorationPrototype prototype) => (_prototype, PrototypeId) = (prototype, prototype.Id);

    /// <summary>
    /// A saved decoration that this version's catalogue lacks. It is never shown, and is saved again as it was.
    /// </summary>
    public Decoration(int unknownPrototypeId) => PrototypeId = unknownPrototypeId;

    /// <summary>From (0, 0) at the area's top left to (1, 1) at its bottom right.</summary>
    [JsonProperty(Order = 0)]
    [JsonConverter(typeof(StoredPositionConverter))]
    public Vector2 Position { get; set; }

    [JsonProperty(Order = 1)]
    public float Scale { get; set; }

    [JsonProperty(Order = 2)]
    public bool Reflection { get; set; }

    [JsonProperty(Order = 3)]
    public int PrototypeId { get; }

    public bool HasPrototype => _prototype is not null;
    public string Sid => Prototype.Sid;
    public int AccessLevel => Prototype.AccessLevel;
    public int Price => Prototype.Price;
    public DecorationType Type => Prototype.DecorationType;
    public DecorationInstanceAnimationType AnimationType => Prototype.AnimationType;
    public float DefaultScale => Prototype.Scale > 0 ? Prototype.Scale : 1;

    private DecorationPrototype Prototype =>
        _prototype ?? throw new InvalidOperationException($"Decoration {PrototypeId} is not in the catalogue");

    public void Move(Vector2 position) => Position = position;

    public void Reflect() => Reflection = !Reflection;

    public void Resize(float scale) => Scale = scale;
}
