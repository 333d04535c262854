namespace Lumarok;

/// <summary>A folder that lasts as long as this object.</summary>
public sealed class TempStorage : IDisposable
{
    public TempStorage(string path, bool overwrite)
    {
        Path = path;
        if (overwrite)
            Clear();
        Create();
    }

    public string Path { get; }

    public void Create() => Attempt(() => Directory.CreateDirectory(Path));

    public void Clear()
    {
        if (Directory.Exists(Path))
            Attempt(() => Directory.Delete(Path, recursive: true));
    }

    public void Dispose() => Clear();

    // A folder left over harms nobody, and one that is missing fails its first write with a better message.
    private void Attempt(Action change)
    {
        try
        {
            change();
        }
        catch (IOException failure)
        {
            Log.Warning($"Unable to change temporary directory {Path}: {failure.Message}");
        }
    }
}
