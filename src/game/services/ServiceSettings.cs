namespace Lumarok;

/// <summary>Where the outside services are, and the strings shared with them. The host supplies the values.</summary>
public sealed record ServiceSettings
{
    /// <summary>The versioned base address, such as "https://host/v3".</summary>
    public string GameServerURL { get; init; } = "";

    public string GameServerSecret { get; init; } = "game-server-secret";

    /// <summary>The folder of level chains, such as "http://host/chains".</summary>
    public string ContentServerURL { get; init; } = "";

    public string TimeServerURL { get; init; } = "";

    /// <summary>The versioned base address, such as "https://host/v2/".</summary>
    public string AnalyticsURL { get; init; } = "";

    public string AnalyticsSignaturePrefix { get; init; } = "EVENTS_";
    public string AnalyticsSignatureSeparator { get; init; } = "_";
    public string AnalyticsSecret { get; init; } = "analytics-secret";

    /// <summary>The store's page of an application, without the query: "https://host/store/apps/details".</summary>
    public string StorePageURL { get; init; } = "";

    public string AppsFlyerKey { get; init; } = "attribution-key";

    /// <summary>A pet of this name opens the developer panels. Empty keeps them shut for everyone.</summary>
    public string CheatPetName { get; init; } = "ZORMELT";

    // A record would print its members, and the secrets must never reach a log.
    public override string ToString() => nameof(ServiceSettings);
}
