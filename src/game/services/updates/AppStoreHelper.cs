namespace Lumarok;

public sealed class AppStoreHelper(IDevice device, IRemoteSettings remote)
{
    public const string SocialButtonVisibleKey = "AndroidFBButtonVisible";

    public string GetStoreLink() => $"market://details?id={device.AppId}";

    /// <summary>The name under which the remote settings hold a value. This store's names are the keys themselves.</summary>
    public static string RemoteSettingsKey(string key) => key;

    public bool IsFBButtonVisible() => remote.GetBool(RemoteSettingsKey(SocialButtonVisibleKey), true);
}
