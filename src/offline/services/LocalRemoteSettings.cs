namespace Lumarok.Offline;

/// <summary>Remote settings from an optional "remote_settings.json" in the data folder.</summary>
public sealed class LocalRemoteSettings : IRemoteSettings
{
    private readonly Dictionary<string, object?> _values;

    public LocalRemoteSettings(DataFolder folder, OfflineSettings offline)
    {
        _values = LocalJson.Read<Dictionary<string, object?>>(folder, "remote_settings.json");

        // Without a test account the login could only fail, so its button is not offered.
        _values.TryAdd(AppStoreHelper.SocialButtonVisibleKey, offline.TestAccount is not null);
    }

    public bool GetBool(string key, bool defaultValue) => _values.GetValueOrDefault(key) as bool? ?? defaultValue;

    public int GetInt(string key, int defaultValue) =>
        _values.GetValueOrDefault(key) is long value and >= int.MinValue and <= int.MaxValue ? (int)value : defaultValue;

    public string GetString(string key, string defaultValue) => _values.GetValueOrDefault(key) as string ?? defaultValue;
}
