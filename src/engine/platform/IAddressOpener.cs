namespace Lumarok.Engine;

/// <summary>Hands a link to whatever the player uses for it: a browser, a mail client, a store.</summary>
public interface IAddressOpener
{
    void Open(string address);
}
