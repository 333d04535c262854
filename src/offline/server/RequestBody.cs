using Lumarok.MobileServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumarok.Offline;

public sealed class InvalidBodyException(string fault) : Exception(fault);

/// <summary>A request's JSON. A member that is missing or of the wrong type throws, and the server refuses the body.</summary>
public sealed class RequestBody
{
    private readonly string _text;
    private readonly JObject _json;

    /// <exception cref="InvalidBodyException">It is no JSON object, or does not say who sends it.</exception>
    public RequestBody(string text)
    {
        _text = text;
        _json = Read<JObject>();
        ApiType = Int("api_type");
        ApiUid = String("api_uid");
        if (ApiType is < MSConstants.IOS or > MSConstants.Amazon || ApiUid.Length == 0)
            throw new InvalidBodyException("The sender is unknown");
    }

    public int ApiType { get; }
    public string ApiUid { get; }

    public int Int(string key) =>
        _json[key] is JValue { Value: long value and >= int.MinValue and <= int.MaxValue } ? (int)value : throw Missing(key);

    public string String(string key) => _json[key] is JValue { Value: string value } ? value : throw Missing(key);

    public JArray Array(string key) => _json[key] as JArray ?? throw Missing(key);

    /// <summary>The whole body as a record with snake_case keys.</summary>
    public TRecord Read<TRecord>() where TRecord : class
    {
        // A name that looks like a date must stay a text.
        var settings = new JsonSerializerSettings(ServerRequestAndResponseJsonConverter.Settings)
        {
            DateParseHandling = DateParseHandling.None,
        };
        try
        {
            return JsonConvert.DeserializeObject<TRecord>(_text, settings) ?? throw new InvalidBodyException("The body is empty");
        }
        catch (Exception error) when (error is JsonException or InvalidCastException)
        {
            throw new InvalidBodyException(error.Message);
        }
    }

    private static InvalidBodyException Missing(string key) => new($"\"{key}\" is missing or of the wrong type");
}
