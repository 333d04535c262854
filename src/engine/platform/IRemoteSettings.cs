namespace Lumarok.Engine;

/// <summary>Switches that can be changed after a release. A key that is absent, or of another type, gives the default.</summary>
public interface IRemoteSettings
{
    bool GetBool(string key, bool defaultValue = false);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");
}
