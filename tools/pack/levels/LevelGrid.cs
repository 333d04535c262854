/*
 * Holds a level's board as a list of cells, each with a JSON object that later calls add to. The
 * constructor reads the map and sets the size, against which Walk checks each row. Floors, walls,
 * portals and marks then find their cells through At or Select and write keys into them.
 * AddDefaultEmitters depends on water and portal exits, so it must come after the calls that set
 * them. ToJson puts the result together.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Lumarok.Pack;

/// <summary>One cell of a level's map; y counts rows from the top.</summary>
internal sealed record GridCell(int X, int Y, string Word, SourceLine Line)
{
    /// <summary>
    /// Filled in after the cell is made. JObject compares by reference, so adding keys doesn't
    /// disturb a cell's place in a hash set.
    /// </summary>
    public JObject Json { get; } = [];

    /// <summary>
    /// X 2 and Y 3 give c4.
    /// </summary>
    public string Name => $"{(char)('a' + X)}{Y + 1}";

    public JObject Position => new() { ["x"] = X, ["y"] = Y };

    public bool Has(string key) => Json.ContainsKey(key);
}

/// <summary>The board of a level, and the lines that name its cells: a1 is the top left one.</summary>
internal sealed partial class LevelGrid
{
    private const string Hole = "-";

    /// <summary>
    /// The wall bit on this side, the bit for the same wall seen from the neighbour, and the step
    /// to that neighbour.
    /// </summary>
    private static readonly Dictionary<string, (int Bit, int Opposite, int Dx, int Dy)> Sides = new()
    {
        ["top"] = (1, 4, 0, -1),
        ["right"] = (2, 8, 1, 0),
        ["bottom"] = (4, 1, 0, 1),
        ["left"] = (8, 2, -1, 0),
    };

    /// <summary>
    /// Null marks words that are allowed but lay no floor.
    /// </summary>
    private static readonly Dictionary<string, JObject?> Floors = new()
    {
        [Hole] = null,
        ["."] = null,
        ["1"] = new() { ["type"] = 2, ["data"] = new JObject { ["level"] = 1 } },
        ["2"] = new() { ["type"] = 2, ["data"] = new JObject { ["level"] = 2 } },
        ["s"] = new() { ["type"] = 19 },
        ["w"] = new() { ["type"] = 20 },
    };

    private readonly HashSet<GridCell> _portalExits = [];

    public LevelGrid(SourceLine board)
    {
        Height = board.Block.Count > 0 ? board.Block.Count : throw board.Fault("the board has no rows");
        // Must be set before Walk runs, since Walk compares each row with it.
        Width = board.Block[0].Words.Length;
        // Holes get no cell at all, so At returns null for them. Cells are added row by row from
        // the top, an order that AddDefaultEmitters relies on.
        foreach (var (x, y, word, row) in Walk(board).Where(item => item.Word != Hole))
        {
            var cell = new GridCell(x, y, word, row);
            if (word == "~")
                cell.Json["isWater"] = true;
            else if (word != "_")
                cell.Json["element"] = PieceNotation.Parse(word, row);
            if (PieceNotation.HasChosenColor(word))
                cell.Json["isProtectedOnStart"] = true;
            Cells.Add(cell);
        }
    }

    public int Width { get; }

    public int Height { get; }

    public List<GridCell> Cells { get; } = [];

    public GridCell? At(int x, int y) => Cells.Find(cell => cell.X == x && cell.Y == y);

    /// <summary>The cells that words such as c4 or a1-c3 name. A range passes over holes.</summary>
    public List<GridCell> Select(SourceLine line, params string[] words) => words.Length > 0
        ? [.. words.SelectMany(word => SelectRange(line, word))]
        : throw line.Fault($"\"{line.Keyword}\" needs cells, such as c4 or a1-c3");

    public void Mark(SourceLine line, string key) => Select(line, line.Arguments).ForEach(cell => cell.Json[key] = true);

    public void AddFloors(SourceLine floor)
    {
        if (floor.Block.Count != Height)
            throw floor.Fault($"the floor must have {Height} rows, like the board");

        foreach (var (x, y, word, row) in Walk(floor))
        {
            // The clone keeps the shared table entry out of the cell, so a later change to the
            // cell can't alter the table.
            if (row.Choose(word, Floors) is { } json)
                (At(x, y) ?? throw row.Fault($"the floor in column {x + 1} lies in a hole")).Json["floor"] = json.DeepClone();
        }
    }

    public void AddWalls(SourceLine line)
    {
        var (bit, opposite, dx, dy) = line.Choose(line.Arguments.FirstOrDefault() ?? "", Sides);
        foreach (var cell in Select(line, line.Arguments[1..]))
        {
            AddWall(cell, bit);
            // A wall is stored in both cells that it parts; a neighbour that is a hole or off the
            // board is passed over.
            AddWall(At(cell.X + dx, cell.Y + dy), opposite);
        }
    }

    public void AddPortals(SourceLine line)
    {
        if (line.Arguments is not [var from, var to] || Select(line, from).Count != Select(line, to).Count)
            throw line.Fault("\"portal\" takes an entrance and an exit, or two ranges of the same length");

        // Cells pair up in board order, so a1-a3 to c1-c3 joins a1 with c1, a2 with c2 and a3 with
        // c3.
        foreach (var (entrance, exit) in Select(line, from).Zip(Select(line, to)))
        {
            // A cell can be the entrance of one portal and the exit of one.
            if (entrance.Has("portal") || !_portalExits.Add(exit))
                throw line.Fault($"{entrance.Name} or {exit.Name} has a portal already");
            entrance.Json["portal"] = exit.Position;
        }
    }

    /// <summary>Makes an emitter of the top dry cell of every column that no portal feeds there.</summary>
    public void AddDefaultEmitters()
    {
        // DistinctBy keeps the first dry cell of each column, which is the top one. Exits are
        // taken out only afterwards, so a column whose top dry cell is an exit gets no emitter,
        // not one further down.
        foreach (var top in Cells.Where(cell => !cell.Has("isWater")).DistinctBy(cell => cell.X).Except(_portalExits))
            top.Json["isEmitter"] = true;
    }

    public JObject ToJson() => new()
    {
        ["width"] = Width,
        ["height"] = Height,
        ["cells"] = new JArray(Cells.Select(cell => new JArray(cell.X, cell.Y, cell.Json))),
    };

    /// <summary>
    /// Missing walls read as 0, and bits add up: top (1) and right (2) give 3.
    /// </summary>
    private static void AddWall(GridCell? cell, int bit) => cell?.Json["walls"] = cell.Json.Value<int>("walls") | bit;

    [GeneratedRegex(@"^([a-z])(\d+)(?:-([a-z])(\d+))?$")]
    private static partial Regex Range();

    /// <summary>
    /// Rows are checked lazily, so a row of the wrong length throws only when the walk reaches it.
    /// </summary>
    private IEnumerable<(int X, int Y, string Word, SourceLine Row)> Walk(SourceLine map) => map.Block.SelectMany((row, y) =>
        row.Words.Length == Width
            ? row.Words.Select((word, x) => (x, y, word, row))
            : throw row.Fault($"this row has {row.Words.Length} cells, and the board is {Width} wide"));

    private List<GridCell> SelectRange(SourceLine line, string word)
    {
        if (Range().Match(word) is not { Success: true, Groups: var parts })
            throw line.Fault($"\"{word}\" is not a cell such as c4, or a range such as a1-c3");

        (int X, int Y) Corner(int group) => (parts[group].Value[0] - 'a', line.Number(parts[group + 1].Value) - 1);
        // A single cell is a range with the same corner twice: c4 gives (2, 3) for both.
        var (first, last) = (Corner(1), Corner(parts[3].Success ? 3 : 1));
        var cells = Cells.FindAll(cell => cell.X >= first.X && cell.X <= last.X && cell.Y >= first.Y && cell.Y <= last.Y);
        // Holes inside a range are left out, but a range of holes only, a reversed one such as
        // c3-a1, or one ending beyond the board is a fault.
        return cells.Count > 0 && last.X < Width && last.Y < Height ? cells : throw line.Fault($"\"{word}\" is not on the board");
    }
}
