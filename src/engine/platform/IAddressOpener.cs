namespace Lumarok.Engine;

/// <summary>Hands a link to whatever the player uses for it: a browser, a mail client, a store.</summary>
public interface IAddressOpener
{
    /// <param name="failed">Runs on the main thread when nothing on the system takes the link, at once or a little later.</param>
    void Open(string address, Action? failed = null);
}
