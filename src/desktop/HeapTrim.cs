using System.Runtime;
using System.Runtime.InteropServices;

namespace Lumarok.Desktop;

/// <summary>
/// Gives back to the system what the heaps hold free once a scene has gone. Neither the collector nor the C library
/// returns it by itself soon: the managed heap keeps what it committed for the next burst, and the painters' threads
/// keep their native heaps, so every switch of scenes would leave the process larger than the last.
/// </summary>
public static partial class HeapTrim
{
    public static void Run()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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
