using Lumarok.Offline;
using SDL;

namespace Lumarok.Desktop;

/// <summary>Puts the game together for a desktop, and tells the player in one line if it cannot run.</summary>
internal static class Launcher
{
    public const string SpriteCacheFolder = "cache/sprites";

    public static int Run(string dataRoot, bool reportStart = false, bool reportSwitch = false)
    {
        HeapTrim.SeparateLargeBlocks();
        try
        {
            using var host = new OfflineHost(dataRoot, ContentFolder.Shipped, TimeProvider.System);
            host.ReadAhead();
            StartProfile.Begin(host.Folder);
            using var log = new FileLog(host.Folder);
            return Play(host, log, reportStart, reportSwitch) is { } failure ? Refuse(failure) : 0;
        }
        catch (DataFolderInUseException inUse)
        {
            return Refuse(inUse.Message);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Refuse($"The data folder \"{dataRoot}\" cannot be used: {failure.Message}");
        }
    }

    /// <summary>Returns why the game could not go on, or null after a normal end.</summary>
    private static string? Play(OfflineHost host, FileLog log, bool reportStart, bool reportSwitch)
    {
        try
        {
            var sprites = new RasterCache(host.Folder.PathOf(SpriteCacheFolder), TimeProvider.System);

            // The game starts on another thread while this one opens the window: each takes about a tenth of a second.
            using var starting = new RunStart(
                () => new Runtime(log, Random.Shared.Next()), runtime => Application.Start(runtime, host.Install),
                GameWindow.OpeningSize);
            using var window = new GameWindow(Application.Name, sprites);
            window.PrepareDrawing();
            using var runtime = starting.TakeOver();
            if (reportStart)
                StartReport.Follow(window, runtime, reportSwitch);
            window.Play(runtime);
            if (sprites.HasPainted)
                StartProfile.Outdate(host.Folder);
            return runtime.FatalError;
        }
        catch (Exception failure)
        {
            log.Write(LogLevel.Error, "The game stopped", failure);
            return failure.Message;
        }
    }

    private static unsafe int Refuse(string reason)
    {
        Console.Error.WriteLine($"{Application.Name}: {reason}");

        // On these systems games are started from an icon, with no terminal that anybody reads.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            SDL3.SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Application.Name, reason, null);
        return 1;
    }
}
