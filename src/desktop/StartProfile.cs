using System.Runtime;

namespace Lumarok.Desktop;

/// <summary>
/// Notes in the data folder which methods a start compiles, so that the next start compiles them ahead, on other cores,
/// while its first frames are made. A missing or damaged note only leaves that start to compile as it goes.
/// </summary>
/// <remarks>
/// A note holds everything its start compiled, what it compiled ahead from the last note as well, so a method once noted
/// stays in every note after. A start that paints sprites compiles the painter, which the starts after it, finding their
/// sprites in the cache, never run: the start after one that painted takes a fresh note instead of reading the old.
/// </remarks>
public static class StartProfile
{
    public const string FileName = "start.jitprofile";
    public const string OutdatedMark = "start.jitprofile.outdated";

    public static void Begin(DataFolder folder)
    {
        try
        {
            if (File.Exists(folder.PathOf(OutdatedMark)))
            {
                File.Delete(folder.PathOf(FileName));
                File.Delete(folder.PathOf(OutdatedMark));
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The old note is only read once more.
        }

        ProfileOptimization.SetProfileRoot(folder.Root);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>For the end of a start whose note holds more than the next start needs.</summary>
    public static void Outdate(DataFolder folder)
    {
        try
        {
            File.WriteAllBytes(folder.PathOf(OutdatedMark), []);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The next start reads the note as it is.
        }
    }
}
