using System.Runtime.InteropServices;

namespace Lumarok.Desktop;

/// <summary>
/// Gives back to the system what the heaps hold free once a scene has gone. Neither the collector nor the C library
/// returns it by itself soon: the managed heap keeps what it committed for the next burst, and the painters' threads
/// keep their native heaps, so every switch of scenes would leave the process larger than the last.
/// </summary>
public static partial class HeapTrim
{
    /// <param name="thoroughly">
    /// Also hands back what the collector keeps committed for what comes next: that takes up to tens of milliseconds
    /// more, which only a covered screen hides.
    /// </param>
    public static void Run(bool thoroughly)
    {
        GC.Collect(GC.MaxGeneration, thoroughly ? GCCollectionMode.Aggressive : GCCollectionMode.Forced, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux())
            TrimNativeHeaps();
    }

    private static void TrimNativeHeaps()
    {
        try
        {
            MallocTrim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library other than glibc has no such call, and returns free memory on its own terms.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
