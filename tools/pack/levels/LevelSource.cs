/*
 * Turns a level's text into the JSON that is packed. The constructor does all the reading: it
 * splits the text into lines, builds the grid from the board line, lets Apply send each line in
 * turn to the grid, settings, weights, tasks or lessons, and then fills in defaults for what was
 * left out. A line that cannot be read throws, so an instance that exists has been read to its
 * end. ToJson only assembles what was gathered.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Lumarok.Pack;

/// <summary>A level as its designer writes it. content/README.md describes the notation.</summary>
public sealed class LevelSource
{
    /// <summary>
    /// A colour's number is its place in this list, from 0 for purple to 5 for turquoise. The
    /// initials in PieceNotation follow the same order, and both must change together.
    /// </summary>
    private static readonly Dictionary<string, int> Colors = new[] { "purple", "blue", "red", "yellow", "green", "turquoise" }
        .Index().ToDictionary(color => color.Item, color => color.Index);

    /// <summary>
    /// Each colour is a goal of type 4 with its number as the kind, so "red" is (4, 2). Static
    /// fields are initialised in textual order, so Colors has to stay above this one.
    /// </summary>
    private static readonly Dictionary<string, (int Type, int? Kind)> Goals = new(
        Colors.Select(color => KeyValuePair.Create(color.Key, (4, (int?)color.Value))))
    {
        ["grass"] = (0, null),
        ["bubbles"] = (2, null),
        ["stones"] = (3, null),
        ["suns"] = (5, null),
        ["jam"] = (6, null),
        ["chests"] = (1, 5),
        ["ice"] = (1, 9),
        ["gnomes"] = (1, 12),
        ["chickens"] = (1, 13),
        ["ladybugs"] = (1, 16),
        ["bushes"] = (1, 21),
        ["honey"] = (1, 24),
    };

    private static readonly Dictionary<string, string> Numbers = new()
    {
        ["moves"] = "moves",
        ["sun-bar"] = "arrowScore",
        ["seed"] = "colorSeed",
    };

    private static readonly Dictionary<string, Dictionary<string, string>> Mechanics = new()
    {
        ["gnomes"] = new() { ["chance"] = "trashChance", ["limit"] = "trashLimit", ["layers"] = "trashMaxLevel" },
        ["bubbles"] = new() { ["chance"] = "marksChance", ["limit"] = "marksLimit" },
        ["honey"] = new() { ["chance"] = "deliveriesChance", ["limit"] = "deliveriesLimit" },
        ["ladybugs"] = new() { ["from"] = "floatsFrequency", ["limit"] = "floatsLimit" },
        ["screws"] = new() { ["every"] = "screwFrequency", ["distance"] = "screwDistance" },
        ["extra-moves"] = new()
        {
            ["chance"] = "extraChance",
            ["limit"] = "extraFieldLimit",
            ["total"] = "extraLimit",
            ["min"] = "extraMinTurns",
            ["below"] = "extraMaxTurns",
        },
    };

    /// <summary>
    /// Two keywords share isEmitter, but only "emitters" replaces the default emitters;
    /// "more-emitters" leaves them in place and adds to them.
    /// </summary>
    private static readonly Dictionary<string, string> CellFlags = new()
    {
        ["emitters"] = "isEmitter",
        ["more-emitters"] = "isEmitter",
        ["nests"] = "isFloatEmitter",
        ["exits"] = "isDeliveryExit",
        ["no-honey"] = "isForbiddenDelivery",
        ["closed"] = "isClosed",
        ["protected"] = "isProtected",
    };

    private readonly int[] _weights = new int[Colors.Count];
    private readonly JArray _tasks = [];
    /// <summary>
    /// The first four bytes of the text's hash with the sign bit cleared, so it is not negative.
    /// The hash covers the raw text, so editing a comment changes it too.
    /// </summary>
    private readonly int _stamp;

    public LevelSource(string file, string text)
    {
        Lines = SourceLine.Read(file, text);
        Grid = new LevelGrid(Find("board") ?? throw new ContentException(file, 1, "the level has no \"board\""));
        Lines.ForEach(Apply);
        // "emitters none" counts as an emitters line here although Apply does nothing with it,
        // which is how a level gets no emitters by default.
        if (Find("emitters") is null)
            Grid.AddDefaultEmitters();
        // Without a "colors" line the weights become 1, 1, 1, 1, 1, 0: turquoise comes only to
        // levels that name it.
        if (Find("colors") is null)
            _weights.AsSpan(..^1).Fill(1);

        // Statistics are kept by this stamp, so it changes whenever the level does.
        _stamp = BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes(text))) & int.MaxValue;
    }

    public bool IsHard => Find("hard") is not null;

    public JArray Lessons { get; } = [];

    internal List<SourceLine> Lines { get; }

    internal LevelGrid Grid { get; }

    /// <summary>
    /// These two values stand unless a line overwrites them. Other settings are absent from the
    /// JSON until a line sets them.
    /// </summary>
    internal JObject Settings { get; } = new() { ["trashMaxLevel"] = 1, ["screwDistance"] = 1 };

    /// <summary>
    /// Runs more than once for a level, as LevelRules reads the weights through it. Json.NET copies
    /// a token that already has a parent, so later results get their own tasks and settings.
    /// </summary>
    public JObject ToJson() => new()
    {
        ["generator"] = new JArray(_weights),
        ["field"] = Grid.ToJson(),
        ["tasks"] = _tasks,
        ["settings"] = Settings,
        ["system"] = new JObject { ["time"] = _stamp },
    };

    /// <summary>A fault of one cell, at the line of its row.</summary>
    public ContentException FaultAt(int x, int y, string fault) => (Grid.At(x, y)?.Line ?? Find("board")!).Fault(fault);

    internal SourceLine? Find(string keyword) => Lines.Find(line => line.Keyword == keyword);

    private void Apply(SourceLine line)
    {
        switch (line.Words)
        {
            // Only the first board line passes; a second one falls through to the fault at the
            // end.
            case ["board"] when line == Find("board"):
            // These are looked up through Find instead. "emitters none" must be caught before the
            // CellFlags case, which would take "none" for a place to mark.
            case ["hard"] or ["emitters", "none"]:
                break;
            case ["floor"]:
                Grid.AddFloors(line);
                break;
            case ["wall", ..]:
                Grid.AddWalls(line);
                break;
            case ["portal", ..]:
                Grid.AddPortals(line);
                break;
            case ["lesson", ..]:
                Lessons.Add(LessonNotation.Parse(line, Grid));
                break;
            case ["colors", _, ..]:
                foreach (var color in line.Arguments.Select(word => word.Split('=', 2)))
                    _weights[line.Choose(color[0], Colors)] = color is [_, var weight] ? line.Number(weight) : 1;
                break;
            // The amount may be left out and is then 0; a second number matches no case and is a
            // fault.
            case ["goal", var name, .. { Length: <= 1 } amount]:
                AddGoal(line.Choose(name, Goals), amount is [var count] ? line.Number(count) : 0);
                break;
            case [var keyword, ..] when Numbers.TryGetValue(keyword, out var setting):
                Settings[setting] = line.Number();
                break;
            case [var keyword, ..] when Mechanics.TryGetValue(keyword, out var settings):
                // A word without "=" is its own last part, so "gnomes chance" fails because
                // "chance" is not a number.
                foreach (var pair in line.Arguments.Select(word => word.Split('=', 2)))
                    Settings[line.Choose(pair[0], settings)] = line.Number(pair[^1]);
                break;
            case [var keyword, ..] when CellFlags.TryGetValue(keyword, out var flag):
                Grid.Mark(line, flag);
                break;
            default:
                throw line.Fault($"cannot read \"{string.Join(' ', line.Words)}\"");
        }
    }

    private void AddGoal((int Type, int? Kind) goal, int amount) =>
        _tasks.Add(new JObject { ["type"] = goal.Type, ["data"] = new JObject { ["amount"] = amount, ["type"] = goal.Kind } });
}
