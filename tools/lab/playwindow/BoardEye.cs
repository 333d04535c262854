using System.Globalization;
using Lumarok.Desktop;
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Lab;

/// <summary>
/// Tells the pieces on a grab of the real window apart by the colours of their drawings. Where the cells lie comes from
/// the game's own layout for the window's size; what each piece looks like, from the game's own renderer drawing a board
/// that holds every kind of piece. A cell that looks like none of them, being in flight, dimmed or a blocker, is unknown.
/// </summary>
internal sealed class BoardEye
{
    // Samples on a 5 x 5 grid over the middle of a cell, each the mean of a small square of pixels.
    private const int Grid = 5;
    private const float Reach = 0.3f;

    // The root mean square difference of the samples, in steps of 0 to 255, above which a cell is not that piece.
    private const float Likeness = 26;

    private readonly List<(string Kind, float[] Look)> _references = [];

    private BoardEye(IReadOnlyDictionary<Vector2Int, Vector2> cells, float side) => (Cells, Side) = (cells, side);

    /// <summary>The centre of every cell of the level, in the window's pixels.</summary>
    public IReadOnlyDictionary<Vector2Int, Vector2> Cells { get; }

    /// <summary>The rectangle of pixels that holds every cell.</summary>
    public (int Left, int Top, int Width, int Height) Area
    {
        get
        {
            var (min, max) = (Cells.Values.Aggregate(Vector2.Min) - new Vector2(Side / 2), Cells.Values.Aggregate(Vector2.Max) + new Vector2(Side / 2));
            return ((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
        }
    }

    /// <summary>The distance between the centres of neighbouring cells, in pixels.</summary>
    public float Side { get; }

    /// <summary>The cells of a level that a driven game shows at the real window's size.</summary>
    public static BoardEye Of(GameDriver level)
    {
        var cells = level.Game.Slots.ToDictionary(slot => slot.Position, slot => Pixels(level, level.CellOnScreen(slot.Position)));
        var side = Vector2.Distance(level.CellOnScreen(new Vector2Int(0, 0)), level.CellOnScreen(new Vector2Int(1, 0)));
        return new BoardEye(cells, side);
    }

    /// <summary>Learns the pieces' looks from a board of the same size as the level's, drawn offscreen.</summary>
    public BoardEye Learn(OffscreenDisplay display, Vector2Int size, Vector2 screen)
    {
        using var board = GameDriver.InLevel(new StartGameOptions(BoardLevel.Parse(ReferenceBoard(size))), setup: new GameSetup { ScreenSize = screen });
        board.WaitForRest().Wait(3);
        for (var frame = 0; frame <= Renderer.SettlingFrames; frame++)
            board.Runtime.Draw(display.List);
        using var bitmap = display.Capture();
        var picture = Picture.Of(bitmap);
        var side = Vector2.Distance(board.CellOnScreen(new Vector2Int(0, 0)), board.CellOnScreen(new Vector2Int(1, 0)));
        foreach (var slot in board.Game.Slots)
        {
            if (KindOf(slot.Element) is { } kind)
                _references.Add((kind, Look(picture, Pixels(board, board.CellOnScreen(slot.Position)), side)));
        }

        return this;
    }

    /// <summary>The kinds of the pieces that can be told, by cell; unknown cells are left out.</summary>
    public Dictionary<Vector2Int, string> Read(Picture picture)
    {
        var seen = new Dictionary<Vector2Int, string>();
        foreach (var (cell, centre) in Cells)
        {
            var look = Look(picture, centre, Side);
            var (kind, distance) = _references.Select(reference => (reference.Kind, Distance(look, reference.Look))).MinBy(pair => pair.Item2);
            if (distance < Likeness)
                seen[cell] = kind;
        }

        return seen;
    }

    /// <summary>How a level's pieces are written: chips by their colour's letter, bombs B1 to B4, the sun S.</summary>
    public static string? KindOf(IElement? element) => element switch
    {
        Chip chip => Letter(chip.Color).ToString(),
        Bomb bomb => string.Create(CultureInfo.InvariantCulture, $"B{bomb.Level}"),
        Sun => "S",
        _ => null,
    };

    public static char Letter(ElementColor color) => color switch
    {
        ElementColor.Purple => 'p',
        ElementColor.Blue => 'b',
        ElementColor.Red => 'r',
        ElementColor.Yellow => 'y',
        ElementColor.Green => 'g',
        _ => 't',
    };

    /// <summary>The game counts the screen from its bottom left, a grab from its top left.</summary>
    public static Vector2 Pixels(GameDriver game, Vector2 screen) => new(screen.X, game.Runtime.Screen.Size.Y - screen.Y);

    public static string Name(Vector2Int cell) => string.Create(CultureInfo.InvariantCulture, $"{(char)('a' + cell.X)}{cell.Y + 1}");

    // Every colour in a pattern with no three in a line, and the bombs and the sun spread among them.
    private static string ReferenceBoard(Vector2Int size)
    {
        const string Colours = "pbrygt";
        string[] specials = ["B1", "B2", "B3", "B4", "S", "S"];
        var rows = new List<string>();
        var special = 0;
        for (var y = 0; y < size.Y; y++)
        {
            var row = new List<string>();
            for (var x = 0; x < size.X; x++)
            {
                var isSpecial = (x + y * 3) % 7 == 3 && special < specials.Length;
                row.Add(isSpecial ? specials[special++] : Colours[(x + 2 * y) % Colours.Length].ToString());
            }

            rows.Add("  " + string.Join(' ', row));
        }

        return $"moves 30\ncolors purple blue red yellow green turquoise\ngoal red 10\n\nboard\n{string.Join('\n', rows)}\n";
    }

    private static float[] Look(Picture picture, Vector2 centre, float side)
    {
        var look = new float[Grid * Grid * 3];
        var radius = Math.Max(1, (int)(side * 0.03f));
        var at = 0;
        for (var row = 0; row < Grid; row++)
        {
            for (var column = 0; column < Grid; column++)
            {
                var offset = new Vector2(column, row) / (Grid - 1) * 2 - Vector2.One;
                var colour = picture.Around(centre + offset * Reach * side, radius);
                (look[at], look[at + 1], look[at + 2]) = (colour.X, colour.Y, colour.Z);
                at += 3;
            }
        }

        return look;
    }

    private static float Distance(float[] one, float[] other)
    {
        double sum = 0;
        for (var i = 0; i < one.Length; i++)
            sum += (one[i] - other[i]) * (one[i] - other[i]);
        return (float)Math.Sqrt(sum / one.Length);
    }
}
