namespace Lumarok.Tests;

/// <summary>A copy of the shipped content, without its sounds, that a test may break.</summary>
public sealed class ContentCopy : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("wendmere-content-");

    public ContentCopy()
    {
        var shipped = ContentFolder.Shipped;
        Folder = new ContentFolder(_folder.FullName);
        foreach (var file in shipped.List("", recursive: true).Except(shipped.List("Sounds", recursive: true)))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Folder.PathOf(file))!);
            File.Copy(shipped.PathOf(file), Folder.PathOf(file));
        }
    }

    public ContentFolder Folder { get; }

    /// <param name="text">Written in place of the file; without it the file is gone.</param>
    public ContentCopy Replace(string path, string? text = null)
    {
        File.Delete(Folder.PathOf(path));
        if (text is not null)
            File.WriteAllText(Folder.PathOf(path), text);
        return this;
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
