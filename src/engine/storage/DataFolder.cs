namespace Lumarok.Engine;

/// <summary>The writable folder of one player. A running game holds it, so that no second copy writes over its saves.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream _lock;

    /// <exception cref="DataFolderInUseException">Another running game holds the folder.</exception>
    public DataFolder(string root)
    {
        Root = Directory.CreateDirectory(root).FullName;
        var lockFile = PathOf("running.lock");
        try
        {
            // The system drops the lock with the process, so a crash never leaves the folder barred.
            _lock = new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (File.Exists(lockFile))
        {
            throw new DataFolderInUseException(Root, error);
        }
    }

    public string Root { get; }

    /// <summary>Where the system wants an application of this name to keep the current user's data.</summary>
    public static string DefaultRoot(string application) => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        application);

    public string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>The file's text, or null when there is no such file.</summary>
    public string? ReadText(string relativePath) =>
        File.Exists(PathOf(relativePath)) ? File.ReadAllText(PathOf(relativePath)) : null;

    /// <summary>Replaces the file whole: a failure halfway leaves the old text.</summary>
    public void WriteText(string relativePath, string text)
    {
        var path = PathOf(relativePath);
        File.WriteAllText(path + ".new", text);
        File.Move(path + ".new", path, overwrite: true);
    }

    /// <summary>Moves a damaged file out of the way, to a name that is still free, and returns that name.</summary>
    public string SetAside(string relativePath)
    {
        var path = PathOf(relativePath);
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
        File.Move(path, aside);
        return Path.GetFileName(aside);
    }

    public void Dispose() => _lock.Dispose();
}

public sealed class DataFolderInUseException(string root, Exception cause)
    : IOException($"Another copy of the game is already running on {root}", cause);
