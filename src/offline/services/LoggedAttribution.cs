/*
 * Writes user ids and events to the log, and answers Start with a conversion failure through
 * NextFrame, so that the listener is not called inside Start.
 */
using Lumarok.EventLogger;

namespace Lumarok.Offline;

/// <summary>Logs what the attribution service would be told, and sends nothing.</summary>
public sealed class LoggedAttribution : IAttributionService
{
    public void SetCustomerUserId(string id) => Log.Info($"Attribution, not sent: user {id}");

    public void Start(string developerKey, string appId, IAttributionListener listener) =>
        NextFrame.Run(() => listener.OnConversionDataFail("There is no conversion data on this platform"));

    /// <summary>
    /// An event "buy" with a=1 and b=2 ends in "buy a=1 b=2".
    /// </summary>
    public void SendEvent(string name, IReadOnlyList<(string Key, string Value)> values) =>
        Log.Info($"Attribution, not sent: {name}{string.Concat(values.Select(value => $" {value.Key}={value.Value}"))}");
}
