using System.Collections.Concurrent;

namespace Lumarok.Engine;

/// <summary>The rigs of a run, each parsed when it is first asked for, or ahead on a worker thread.</summary>
public sealed class RigLibrary(ContentFolder content)
{
    private const string Folder = "Rigs/";
    private const string MotionsFolder = "motions/";
    private const string Extension = ".rig";

    // A rig is parsed once, by whichever thread asks first; the other waits for it.
    private readonly ConcurrentDictionary<string, Lazy<RigData>> _rigs = [];
    private Func<string, bool>? _ahead;
    private uint _seeds;

    public IEnumerable<string> Names => Files("").Where(name => !name.StartsWith(MotionsFolder, StringComparison.Ordinal));

    private RigMotions Motions =>
        field ??= new RigMotions(Files(MotionsFolder).SelectMany(name => RigLine.Split(name, FindText(name)!)));

    /// <exception cref="RigFormatException">There is no such rig, or its file has a fault.</exception>
    public RigData Get(string name) => (_rigs.TryGetValue(name, out var rig) ? rig : _rigs.GetOrAdd(name, Parsing)).Value;

    /// <summary>
    /// Has the rigs whose names pass parsed on a worker thread from the first drawn frame on, so that the frame that first
    /// shows them does not parse them. A run that is never drawn parses nothing ahead.
    /// </summary>
    public void ParseAhead(Func<string, bool> which) => _ahead = which;

    internal void StartParsingAhead()
    {
        // Asked every drawn frame, so that the worker's closure is made only once there is work for it.
        if (_ahead is { } which)
            ParseOnWorker(which);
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

    private void ParseOnWorker(Func<string, bool> which)
    {
        _ahead = null;
        // The motions that every rig shares are read here, so that the worker only reads them.
        _ = Motions;
        var names = Names.Where(which).ToList();
        Task.Run(() =>
        {
            foreach (var name in names)
            {
                try
                {
                    _ = _rigs.GetOrAdd(name, Parsing).Value;
                }
                catch (Exception fault) when (fault is RigFormatException or IOException or UnauthorizedAccessException)
                {
                    // The parse keeps its fault, and Get throws it where the rig is asked for.
                }
            }
        });
    }

    private Lazy<RigData> Parsing(string name) => new(() => new RigParser(FindText, Motions).Parse(name));

    private string? FindText(string name) =>
        content.Exists(Folder + name + Extension) ? content.ReadText(Folder + name + Extension) : null;
}
