using Newtonsoft.Json;

namespace Lumarok.Engine;

/// <summary>
/// Reads tuning files. A key fills the public field or settable property of exactly its name, a member without a key
/// keeps its default, and a key without a member is ignored, as is a key that spells a member's name in other letter
/// cases. A vector's parts are "x", "y", "z" and "w".
/// </summary>
public static class SettingsJson
{
    private static readonly JsonSerializerSettings Rules = new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Ignore,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        ContractResolver = new ReflectingResolver(),
    };

    /// <param name="source">The file to blame in the error.</param>
    /// <exception cref="InvalidDataException">The text is empty, is not JSON or does not fit the class.</exception>
    public static TSettings Read<TSettings>(string json, string source) where TSettings : class
    {
        try
        {
            return JsonConvert.DeserializeObject<TSettings>(json, Rules) ?? throw new InvalidDataException($"{source} is empty");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{source}: {error.Message}", error);
        }
    }
}

/// <summary>Settings files' own rules for names, over plain reflection.</summary>
internal sealed class ReflectingResolver : ReflectingContractResolver
{
    protected override Newtonsoft.Json.Serialization.JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);

        // The reader falls back to a match that ignores letter case. A skipped stand-in for each name, ahead of the
        // members, is what that fallback finds instead, so "maxHealth" fills nothing where the member is "MaxHealth".
        AddStandIns(contract.Properties);
        if (contract.CreatorParameters.Count > 0 && contract.OverrideCreator is null && objectType.GetConstructors() is [var made])
        {
            // A record is made by its constructor, whose arguments come in the order of these parameters, stand-ins first.
            var standIns = AddStandIns(contract.CreatorParameters);
            contract.OverrideCreator = arguments => made.Invoke(arguments[standIns..]);
        }

        return contract;
    }

    private static int AddStandIns(Newtonsoft.Json.Serialization.JsonPropertyCollection members)
    {
        var added = 0;
        foreach (var name in members.Select(member => member.PropertyName).OfType<string>().ToList())
        {
            var other = name.ToLowerInvariant() is var lower && lower != name ? lower : name.ToUpperInvariant();
            if (other == name || members.GetProperty(other, StringComparison.Ordinal) is not null)
                continue;

            members.Insert(0, new Newtonsoft.Json.Serialization.JsonProperty { PropertyName = other, PropertyType = typeof(object), Ignored = true });
            added++;
        }

        return added;
    }

    protected override Newtonsoft.Json.Serialization.JsonProperty CreateProperty(
        System.Reflection.MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (IsVector(member.DeclaringType))
            property.PropertyName = property.PropertyName?.ToLowerInvariant();
        return property;
    }

    private static bool IsVector(Type? type) =>
        type == typeof(System.Numerics.Vector2) || type == typeof(System.Numerics.Vector3) || type == typeof(System.Numerics.Vector4) ||
        type == typeof(Vector2Int);
}
