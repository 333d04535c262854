using System.Runtime.InteropServices;

namespace Lumarok.Desktop;

/// <summary>
/// Gives back to the system what the heaps hold free once a scene has gone. Neither the collector nor the C library
/// returns it by itself soon: the managed heap keeps what it committed for the next burst, and the painters' threads
/// keep their native heaps, so every switch of scenes would leave the process larger than the last.
/// </summary>
public static partial class HeapTrim
{
    // The C library's name for the size from which a block is mapped on its own, and that size as it starts.
    private const int MmapThreshold = -3;
    private const int SmallestSeparateBlock = 128 << 10;

    /// <param name="covered">
    /// The screen is hidden, so the frame may wait while the whole heap is collected and compacted, ten to twenty
    /// milliseconds. In sight, the collector sweeps it beside the game instead. Neither asks the collector to hand back
    /// all it keeps committed as well: the next scene takes that room back at once, page by page, and doing so held the
    /// frame up by 30 to 130 ms.
    /// </param>
    public static void Run(bool covered)
    {
        if (covered)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        else
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        if (OperatingSystem.IsLinux())
            TrimNativeHeaps();
    }

    /// <summary>
    /// Has the C library give each large block a mapping of its own, handed back to the system the moment it is freed.
    /// Left to itself it raises that bar to the largest block freed so far, a texture's pixels when a scene has gone, so
    /// that the next scene's textures come from its heap and the room stays with the process after they have gone too.
    /// </summary>
    public static void SeparateLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            Mallopt(MmapThreshold, SmallestSeparateBlock);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library keeps large blocks its own way.
        }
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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
