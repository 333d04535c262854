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
