using Newtonsoft.Json;

namespace Lumarok.Engine;

/// <summary>
/// Reads tuning files. A key fills the public field or settable property of its name, a member without a key keeps its
/// default, and a key without a member is ignored.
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

/// <summary>
/// Sets members and makes objects by plain reflection. The default compiles code for each member as it meets it, which
/// costs a start far more than the few values that settings files hold.
/// </summary>
internal sealed class ReflectingResolver : Newtonsoft.Json.Serialization.DefaultContractResolver
{
    protected override Newtonsoft.Json.Serialization.JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        if (contract.DefaultCreator is not null && objectType.GetConstructor(Type.EmptyTypes) is { } constructor)
            contract.DefaultCreator = () => constructor.Invoke(null);
        return contract;
    }

    protected override Newtonsoft.Json.Serialization.IValueProvider CreateMemberValueProvider(System.Reflection.MemberInfo member) =>
        new Newtonsoft.Json.Serialization.ReflectionValueProvider(member);
}
