using System.ComponentModel;
using System.Diagnostics;

namespace Lumarok.Engine;

public sealed class SystemAddressOpener : IAddressOpener
{
    public void Open(string address)
    {
        // The system's opener would just as gladly run a file.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"The link {address} is unavailable on this platform");
            return;
        }

        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address]);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"Unable to open a {uri.Scheme} link: {error.Message}");
        }
    }
}
