namespace Lumarok.EventLogger;

/// <summary>The service that tells which campaign brought a player, and hears what the player then does.</summary>
public interface IAttributionService
{
    void SetCustomerUserId(string id);

    void Start(string developerKey, string appId, IAttributionListener listener);

    void SendEvent(string name, IReadOnlyList<(string Key, string Value)> values);
}

/// <summary>A success brings one JSON object as text.</summary>
public interface IAttributionListener
{
    void OnConversionDataSuccess(string text);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string text);

    void OnAppOpenAttributionFailure(string error);
}
