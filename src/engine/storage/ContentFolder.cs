using System.Collections.Concurrent;

namespace Lumarok.Engine;

/// <summary>The read-only files that ship with the game. Paths are relative, with forward slashes and the extension.</summary>
public sealed class ContentFolder(string root)
{
    private readonly ConcurrentDictionary<(string Path, Type Type), WorkAhead<object?>> _readAhead = [];

    /// <summary>The copy that the build puts beside the program.</summary>
    public static ContentFolder Shipped { get; } = new(Path.Combine(AppContext.BaseDirectory, "content"));

    public string Root { get; } = Path.GetFullPath(root);

    public string PathOf(string path) => Path.Combine(Root, path);

    public bool Exists(string path) => File.Exists(PathOf(path));

    /// <exception cref="FileNotFoundException">No such file was shipped.</exception>
    public string ReadText(string path) => File.ReadAllText(Require(path));

    /// <exception cref="FileNotFoundException">No such file was shipped.</exception>
    public byte[] ReadBytes(string path) => File.ReadAllBytes(Require(path));

    /// <summary>Reads a settings resource, named without its extension: "Config/Game".</summary>
    /// <exception cref="FileNotFoundException">No such file was shipped.</exception>
    /// <exception cref="InvalidDataException">The file does not fit the class.</exception>
    public TSettings ReadSettings<TSettings>(string name) where TSettings : class =>
        Read(name + ".json", ReadSettingsNow<TSettings>);

    /// <summary>Starts reading a settings resource on another thread, as <see cref="ReadAhead{T}"/> does.</summary>
    public void ReadSettingsAhead<TSettings>(string name) where TSettings : class =>
        ReadAhead(name + ".json", ReadSettingsNow<TSettings>);

    /// <summary>Makes something of a file, or takes what <see cref="ReadAhead{T}"/> made of it.</summary>
    /// <param name="read">Makes it of the file; the same for the read ahead and here.</param>
    public T Read<T>(string path, Func<ContentFolder, string, T> read) where T : class? =>
        _readAhead.TryRemove((path, typeof(T)), out var ahead) ? (T)ahead.Take()! : read(this, path);

    /// <summary>
    /// Starts making something of a file on another thread, for the next <see cref="Read{T}"/> of it to take, with the same
    /// result or the same error, and with what the making logged told then. Each read ahead is taken once: the reader after
    /// it reads the file anew, so that no two runs share one object.
    /// </summary>
    public void ReadAhead<T>(string path, Func<ContentFolder, string, T> read) where T : class? =>
        _readAhead.TryAdd((path, typeof(T)), new WorkAhead<object?>(() => read(this, path)));

    /// <summary>The paths of a folder's files, in ordinal order; none when there is no such folder.</summary>
    public IReadOnlyList<string> List(string folder, string pattern = "*", bool recursive = false)
    {
        if (!Directory.Exists(PathOf(folder)))
            return [];

        var depth = recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        return
        [
            .. Directory.EnumerateFiles(PathOf(folder), pattern, depth)
                .Select(file => Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/'))
                .Order(StringComparer.Ordinal),
        ];
    }

    private static TSettings ReadSettingsNow<TSettings>(ContentFolder content, string path) where TSettings : class =>
        SettingsJson.Read<TSettings>(content.ReadText(path), path);

    private string Require(string path) =>
        Exists(path) ? PathOf(path) : throw new FileNotFoundException($"Missing content file {path}", PathOf(path));
}
