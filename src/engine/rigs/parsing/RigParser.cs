/*
 * Builds a RigData in two passes over shared fields. Gather walks the file and those it extends,
 * and keeps each line under its name, where a later line replaces an earlier one. Parse then turns
 * the lines into parts, looks, skins and animations, which PartIndex links by a part's position in
 * _parts, so that dictionary must not change once reading has begun. The fields are not cleared,
 * so each rig needs a new parser.
 */
namespace Lumarok.Engine;

/// <summary>
/// Reads the format of content/README.md. Lines are first gathered by name, across <c>extends</c>, and resolved
/// afterwards, so a base rig's animations and skins act on the parts that replace its own.
/// </summary>
internal sealed class RigParser(Func<string, string?> findText, RigMotions motions)
{
    private static readonly string[] PartOptions =
        ["parent", "sprite", "at", "pivot", "rotate", "scale", "alpha", "color", "additive"];

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below PartOptions,
    /// which it copies.
    /// </summary>
    private static readonly string[] DebrisOptions =
        [.. PartOptions, "count", "speed", "angle", "gravity", "spin", "size", "life"];

    /// <summary>
    /// Setting a name again keeps its place, so a part that replaces a base rig's takes over its
    /// index and drawing order.
    /// </summary>
    private readonly OrderedDictionary<string, RigLine> _parts = [];
    private readonly OrderedDictionary<string, RigLine> _skins = [];
    private readonly OrderedDictionary<string, List<RigLine>> _animations = [];
    private readonly HashSet<string> _files = [];
    private Vector2? _canvas;
    private Vector2? _origin;

    public RigData Parse(string name)
    {
        Gather(name, findText(name) ?? throw new RigFormatException(RigLine.FileOf(name), "there is no such rig"));
        var canvas = _canvas ?? throw new RigFormatException(RigLine.FileOf(name), "the rig has no canvas");
        // A parent may be written further down than its child, so parts can be read only once
        // Gather is through.
        RigPart[] parts = [.. _parts.Values.Select(line => ReadPart(line, canvas / 2))];
        RejectCycles(parts);

        RigLook[] looks = [.. _parts.Values.Select(ReadLook)];
        OrderedDictionary<string, IReadOnlyList<RigLook>> skins = new() { [RigData.DefaultSkin] = looks };
        // Each skin starts from its own copy of the default looks, because ReadSkin writes into
        // the array it gets. A skin line named default replaces the default skin.
        foreach (var (skin, line) in _skins)
            skins[skin] = ReadSkin(line, [.. looks]);

        return new RigData
        {
            Name = name,
            Canvas = canvas,
            Origin = _origin ?? canvas / 2,
            Parts = parts,
            Skins = skins,
            Animations = _animations.ToDictionary(pair => pair.Key, pair => ReadAnimation(pair.Value, parts)),
        };
    }

    private static Dictionary<string, string> OptionsOf(RigLine line) =>
        line.Options(2, line[0] == "debris" ? DebrisOptions : PartOptions);

    private static RigLook ReadLook(RigLine line)
    {
        var options = OptionsOf(line);
        var sprite = RigLine.Sprite(options.GetValueOrDefault("sprite", "-"));
        return new RigLook(sprite, line.Color(options.GetValueOrDefault("color", "#fff")));
    }

    private static RigDebris ReadDebris(RigLine line, Dictionary<string, string> options)
    {
        RigRange Range(string name, string otherwise) => line.Range(options.GetValueOrDefault(name, otherwise));

        // A single number means a spin of up to that much either way: 90 is turned into -90..90
        // below.
        var spin = Range("spin", "0");
        return new RigDebris(
            (int)line.Number(options.GetValueOrDefault("count", "8")),
            Range("speed", "100..200"),
            Range("angle", "0..360"),
            line.Number(options.GetValueOrDefault("gravity", "0")),
            spin.Min == spin.Max ? spin with { Min = -spin.Max } : spin,
            Range("size", "1"),
            Range("life", "0.5"));
    }

    /// <summary>
    /// The base is read where extends stands, so its lines replace those above and are replaced by
    /// those below. A part is replaced whole: options left out fall back to the defaults, not to
    /// the base's.
    /// </summary>
    private void Gather(string name, string text)
    {
        _files.Add(name);
        List<RigLine>? animation = null;
        foreach (var line in RigLine.Split(name, text))
        {
            switch (line[0])
            {
                // A file's name is noted before its lines are read, so a rig that extends itself,
                // directly or through others, is stopped here before the recursion runs on. Two
                // bases that share a third are refused as well.
                case "extends" when _files.Contains(line[1]):
                    throw line.Fault($"'{line[1]}' is extended twice");
                case "extends":
                    Gather(line[1], findText(line[1]) ?? throw line.Fault($"there is no rig '{line[1]}'"));
                    break;
                case "canvas":
                    _canvas = new Vector2(line.Number(line[1]), line.Number(line[2]));
                    break;
                case "origin":
                    _origin = new Vector2(line.Number(line[1]), line.Number(line[2]));
                    break;
                case "part" or "debris":
                    _parts[line[1]] = line;
                    break;
                case "skin":
                    _skins[line[1]] = line;
                    break;
                case "animation":
                    // Element 0 is the header, from which ReadAnimation takes the name and
                    // duration. Lines that match no keyword here join the list until the next
                    // animation line.
                    _animations[line[1]] = animation = [line];
                    break;
                default:
                    (animation ?? throw line.Fault($"'{line[0]}' means nothing outside an animation")).Add(line);
                    break;
            }
        }
    }

    private int PartIndex(RigLine line, string part) =>
        _parts.IndexOf(part) is >= 0 and var index ? index : throw line.Fault($"there is no part '{part}'");

    private RigPart ReadPart(RigLine line, Vector2 centre)
    {
        var options = OptionsOf(line);
        var at = options.TryGetValue("at", out var point) ? line.Point(point) : centre;
        return new RigPart(
            line[1],
            options.TryGetValue("parent", out var parent) ? PartIndex(line, parent) : -1,
            at,
            options.TryGetValue("pivot", out var pivot) ? line.Point(pivot) : at,
            line.Number(options.GetValueOrDefault("rotate", "0")),
            line.Scale(options.GetValueOrDefault("scale", "1")),
            line.Number(options.GetValueOrDefault("alpha", "1")),
            options.ContainsKey("additive"),
            line[0] == "debris" ? ReadDebris(line, options) : null);
    }

    /// <summary>
    /// Without a circle the way up has at most parts.Length - 1 steps, so 2 for 3 parts. A count
    /// above the length therefore proves a circle, and also ends the walk.
    /// </summary>
    private void RejectCycles(RigPart[] parts)
    {
        foreach (var part in parts)
        {
            var depth = 0;
            for (var parent = part.Parent; parent >= 0; parent = parts[parent].Parent)
            {
                if (++depth > parts.Length)
                    throw _parts[part.Name].Fault($"the parents of '{part.Name}' run in a circle");
            }
        }
    }

    private RigLook[] ReadSkin(RigLine line, RigLook[] looks)
    {
        // A part may come twice, as in hat=cap hat=#f00, to get both a sprite and a colour.
        foreach (var (part, value) in line.Pairs(2))
        {
            ref var look = ref looks[PartIndex(line, part)];
            look = value switch
            {
                "" => throw line.Fault($"'{part}' needs a sprite or a colour"),
                ['#', ..] => look with { Color = line.Color(value) },
                _ => look with { Sprite = RigLine.Sprite(value) },
            };
        }

        return looks;
    }

    private RigAnimation ReadAnimation(List<RigLine> lines, RigPart[] parts)
    {
        var header = lines[0];
        var duration = header.Time(header[2]);
        List<RigCurve> curves = [];
        List<RigEvent> events = [];
        List<RigBurst> bursts = [];
        foreach (var line in lines.Skip(1))
        {
            if (line[0] == "event")
            {
                var time = line.Time(line[1]);
                events.Add(time <= duration ? new RigEvent(time, line[2]) : throw line.Fault("the event comes after the end"));
                continue;
            }

            var part = PartIndex(line, line[0]);
            if (line[1] == "play")
                curves.AddRange(motions.Play(line, part));
            else if (line[1] != "burst")
                curves.Add(RigKeys.ReadCurve(line, 1, part));
            else if (parts[part].Debris is not null && line.Count > 2)
                bursts.AddRange(line.From(2).Select(time => new RigBurst(line.Time(time), part)));
            else
                throw line.Fault("a burst needs debris and a time");
        }

        // Of the curves on one part and channel, the one that starts first also holds before its
        // first key. With alpha curves from 0.5 and 1.2, the first acts from time 0 and the second
        // only from 1.2. A sprite curve waits for its first key.
        HashSet<(int, RigChannel)> begun = [];
        // Add changes the set while the query runs, so the query may be enumerated only once, as
        // the spread below does.
        var ordered = curves.OrderBy(curve => curve.Keys[0].Time)
            .Select(curve => curve with { Leads = curve.Channel != RigChannel.Sprite && begun.Add((curve.Part, curve.Channel)) });
        return new RigAnimation(header[1], duration, [.. ordered], [.. events.OrderBy(each => each.Time)], [.. bursts]);
    }
}
