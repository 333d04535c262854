namespace Lumarok.Engine;

/// <summary>The rigs of a run, each parsed when it is first asked for.</summary>
public sealed class RigLibrary(ContentFolder content)
{
    private const string Folder = "Rigs/";
    private const string MotionsFolder = "motions/";
    private const string Extension = ".rig";

    private readonly Dictionary<string, RigData> _rigs = [];
    private uint _seeds;

    public IEnumerable<string> Names => Files("").Where(name => !name.StartsWith(MotionsFolder, StringComparison.Ordinal));

    private RigMotions Motions =>
        field ??= new RigMotions(Files(MotionsFolder).SelectMany(name => RigLine.Split(name, FindText(name)!)));

    /// <exception cref="RigFormatException">There is no such rig, or its file has a fault.</exception>
    public RigData Get(string name)
    {
        if (!_rigs.TryGetValue(name, out var rig))
            _rigs[name] = rig = new RigParser(FindText, Motions).Parse(name);
        return rig;
    }

    internal Rig Start(string? name, string? skin, string? loop)
    {
        var rig = new Rig(this);
        if (name is not null)
            rig.Load(name, skin);
        if (loop is not null)
            rig.Play(loop, loop: true);
        return rig;
    }

    /// <summary>Debris has its own chance, so that what is animated never changes what the game draws from its own.</summary>
    internal uint NextSeed() => ++_seeds * 0x2545F491u;

    private IEnumerable<string> Files(string folder) =>
        content.List(Folder + folder, "*" + Extension, recursive: true).Select(path => path[Folder.Length..^Extension.Length]);

    private string? FindText(string name) =>
        content.Exists(Folder + name + Extension) ? content.ReadText(Folder + name + Extension) : null;
}
