/*
 * Hands http, https and mailto links to the operating system by starting a process, and answers
 * failure with a warning and the optional callback. Open filters and launches; outside Windows,
 * WatchAsync then waits for the launched opener and judges it by its exit code.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Lumarok.Engine;

public sealed class SystemAddressOpener : IAddressOpener
{
    public void Open(string address, Action? failed = null)
    {
        // The system's opener would just as gladly run a file.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"The link {address} is unavailable on this platform");
            failed?.Invoke();
            return;
        }

        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address]);
        // Process.Start throws Win32Exception when the program cannot be started, for instance
        // where xdg-open is not installed.
        try
        {
            // A shell on Windows hands the link on and says nothing of it; elsewhere the opener's end tells.
            if (OperatingSystem.IsWindows())
                Process.Start(start)?.Dispose();
            else if (Process.Start(start) is { } opener)
                WatchAsync(opener, uri.Scheme, failed).Forget();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"Unable to open a {uri.Scheme} link: {error.Message}");
            failed?.Invoke();
        }
    }

    private static async Task WatchAsync(Process opener, string scheme, Action? failed)
    {
        // Disposed only after the exit code is read, so the caller must not dispose it.
        using (opener)
        {
            await opener.WaitForExitAsync();
            if (opener.ExitCode == 0)
                return;

            Log.Warning($"No program opened a {scheme} link: the system's opener ended with {opener.ExitCode}");
            failed?.Invoke();
        }
    }
}
