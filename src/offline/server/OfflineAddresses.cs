namespace Lumarok.Offline;

/// <summary>Where the offline server answers. The domain is reserved, so no real host can ever have it.</summary>
public static class OfflineAddresses
{
    public const string Root = "http://offline.invalid/";
    public const string Game = Root + "v3/";
    public const string Content = Root + "chains/";
    public const string Time = Root;
    public const string Analytics = Root + "v2/";
    public const string StorePage = Root + "store/apps/details";

    /// <summary>Points every service that has no address at the offline server.</summary>
    public static ServiceSettings FillIn(ServiceSettings settings) => settings with
    {
        GameServerURL = Or(settings.GameServerURL, Game),
        ContentServerURL = Or(settings.ContentServerURL, Content),
        TimeServerURL = Or(settings.TimeServerURL, Time),
        AnalyticsURL = Or(settings.AnalyticsURL, Analytics),
        StorePageURL = Or(settings.StorePageURL, StorePage),
    };

    public static string[] Of(ServiceSettings settings) =>
        [settings.GameServerURL, settings.ContentServerURL, settings.TimeServerURL, settings.AnalyticsURL, settings.StorePageURL];

    private static string Or(string configured, string offline) => string.IsNullOrWhiteSpace(configured) ? offline : configured;
}
