namespace Lumarok.Lab;

/// <summary>The sources that the lab was built from, for the checks that read more than the packed content.</summary>
internal static class Repository
{
    public static ContentFolder Folder { get; } = new(FindRoot());

    private static string FindRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root.GetFiles("*.slnx").Length == 0)
            root = root.Parent ?? throw new DirectoryNotFoundException("The lab runs outside the repository");
        return root.FullName;
    }
}
