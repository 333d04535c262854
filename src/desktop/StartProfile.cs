using System.Runtime;

namespace Lumarok.Desktop;

/// <summary>
/// Notes in the data folder which methods a start compiles, so that the next start compiles them ahead, on other cores,
/// while its first frames are made. A missing or damaged note only leaves that start to compile as it goes.
/// </summary>
public static class StartProfile
{
    public const string FileName = "start.jitprofile";

    public static void Begin(DataFolder folder)
    {
        ProfileOptimization.SetProfileRoot(folder.Root);
        ProfileOptimization.StartProfile(FileName);
    }
}
