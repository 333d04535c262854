namespace Lumarok;

public sealed class AppStoreHelper(IDevice device, IRemoteSettings remote)
{
    public const string SocialButtonVisibleKey = "AndroidFBButtonVisible";

    public string GetStoreLink() => $"market://details?id={device.AppId}";

    public bool IsFBButtonVisible() => remote.GetBool(SocialButtonVisibleKey, true);
}
