/*
 * Turns one-line drawings into playable levels, drives them by cell names and prints the board
 * back as text, so a test can compare before and after. Level wraps a drawing in a full level
 * text, Parse reads that text into data, and Start or Of puts it on a board. The extension methods
 * touch cells and wait for rest, and Text and Word write the result in nearly the same notation.
 * Level and Text share the spare columns: one adds them, the other cuts them off.
 */
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Pack;
using Newtonsoft.Json;

namespace Lumarok.Tests;

/// <summary>
/// Small boards in the levels' notation, on one line: rows are parted by "/", a floor follows its cell after "@", and
/// the level's other lines are parted by ";". Nothing is emitted unless a line says so, and "still" keeps all from falling.
/// </summary>
public static class TextBoard
{
    // Beyond the reach of any blast lies a bomb, so that a board always has a move and is never shuffled.
    private const int SpareWidth = 6;

    /// <summary>
    /// The shipped settings, read once and shared by all boards, so a test must not change them.
    /// </summary>
    public static GameSettings Settings { get; } = ContentFolder.Shipped.ReadSettings<GameSettings>("Config/Game");

    public static Level Level(string rows, string lines = "", int id = 0)
    {
        var cells = rows.Split('/').Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        // Writes either half of each cell, then five empty cells and the bomb or a sixth. For "r@s
        // H1" the board row is "r H1 - - - - - B" and the floor row is "s . - - - - - -".
        string Map(Func<string[], string> part, bool withBomb) => string.Concat(cells.Select((row, y) =>
            $"\n  {string.Join(' ', row.Select(cell => part(cell.Split('@'))))} - - - - - {(withBomb && y == 0 ? 'B' : '-')}"));

        var goal = lines.Contains("goal", StringComparison.Ordinal) ? "" : "goal suns 99";
        // "still" becomes a wall under the drawn cells only, so "r b / g y" gets "wall bottom
        // a1-b2". Lines part at a semicolon and one space; further spaces stay as indentation,
        // which a lesson's steps use.
        var rest =
            lines.Replace("still", $"wall bottom a1-{(char)('a' + cells[0].Length - 1)}{cells.Length}").Replace("; ", "\n");
        return Parse($"moves 10\nsun-bar 999\nemitters none\n{goal}\n{rest}\nboard{Map(cell => cell[0], true)}"
            + $"\nfloor{Map(cell => cell.ElementAtOrDefault(1) ?? ".", false)}", id);
    }

    /// <summary>A level from the whole text of its file.</summary>
    public static Level Parse(string text, int id = 0)
    {
        var source = new LevelSource("test.level", text);
        var data = JsonConvert.DeserializeObject<LevelData>(source.ToJson().ToString(), LevelDataJsonConverter.Settings)!;
        var lessons =
            JsonConvert.DeserializeObject<TutorialData[]>(source.Lessons.ToString(), TutorialDataJsonConverter.Settings)!;
        // A badly written level fails here, in the test that drew it, before its rows are turned.
        Assert.Null(LevelDataValidator.FindFault(data));
        // Lessons name cells too, so their rows are turned along with those of the field.
        Array.ForEach(lessons, lesson => lesson.Options.TurnRows(data.Field.Height));
        return new Level { Id = id, Data = data.TurnRows(), Tutorials = lessons };
    }

    /// <summary>The board at its first rest: the matches drawn on it have played out.</summary>
    public static BoardDriver Of(string rows, string lines = "", int seed = 1) => Start(Level(rows, lines), seed).Settled();

    /// <summary>
    /// Returns without settling, for tests that need the board before its first rest.
    /// </summary>
    public static BoardDriver Start(Level level, int seed = 1) => BoardDriver.Alone(new StartGameOptions(level), Settings, seed);

    extension(BoardDriver board)
    {
        public BoardDriver Settled()
        {
            board.Settle();
            return board;
        }

        /// <summary>Plays each to its rest: "a1-b1" swipes, "a1" taps twice, and "pass" is a move that changes nothing.</summary>
        public BoardDriver Play(string moves)
        {
            foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (move == "pass")
                    board.Get<MoveMadeSignal>().Fire();
                else if (move.Split('-') is [var from, var to])
                    board.Swipe(from, to);
                else
                    board.Tap(move).Tap(move);
                // Asks for an iteration after each move, then waits, so the next move always meets
                // a board at rest.
                board.Get<RequestGameIterationSignal>().Fire();
                board.Settle();
            }

            return board;
        }

        public BoardDriver Tap(string cell) =>
            board.Touch(cell, SlotInteractionType.PointerDown).Touch(cell, SlotInteractionType.PointerUp);

        public BoardDriver Swipe(string from, string to) => board
            .Touch(from, SlotInteractionType.PointerDown).Touch(to, SlotInteractionType.Swipe)
                .Touch(to, SlotInteractionType.PointerUp);

        public BoardDriver Touch(string cell, SlotInteractionType interaction)
        {
            board.Get<ToggleSlotSignal>().Fire(board.Cell(cell), interaction);
            return board;
        }

        // Rows are named from the top and stored from the bottom: with two rows a1 is (0, 1) and
        // a2 is (0, 0). The row is a single digit, so names reach no further than row 9.
        public Vector2Int Cell(string name) => new(name[0] - 'a', board.Game.Field.Size.Y - (name[1] - '0'));

        // A cell with no slot gives null in spite of the mark; Tap and Touch go by position and
        // can be aimed at such a cell.
        public Slot Slot(string name) => board.Game.Field[board.Cell(name)]!;

        public string Text()
        {
            var field = board.Game.Field;
            // The last stored row is the top one, so the rows are reversed to read as drawn. Six
            // columns are dropped from each, which suits only boards laid out by Level.
            return string.Join(
                " / ", field.Chunk(field.Size.X).Reverse().Select(row => string.Join(' ', row[..^SpareWidth].Select(Word))));
        }
    }

    /// <summary>
    /// Water hides whatever element is there, while the floor is still added: a red chip on a level
    /// 2 tile gives "r@2".
    /// </summary>
    public static string Word(Slot? slot) => slot is null ? "-" : (slot.Water ? "~" : Word(slot.Element)) + slot.Floor switch
    {
        Tile tile => $"@{tile.Level}",
        StoneTile => "@s",
        RainbowTile => "@w",
        _ => "",
    };

    /// <summary>
    /// The first fitting arm wins, so a special kind must stand above the general one it belongs
    /// to. Covers call this again for what they hold, and levels are always written out, so "i:b"
    /// comes back as "i1:b".
    /// </summary>
    private static string Word(IElement? element) => element switch
    {
        null => "_",
        MarkedChip chip => "o" + Letter(chip.Color),
        Float floater => "f" + Letter(floater.Color),
        Chip chip => Letter(chip.Color),
        Bomb bomb => $"B{bomb.Level}",
        ExtraMoves extra => $"+{extra.Extra}",
        Flower flower => $"F{flower.Level}{Letter(flower.Color)}",
        Plague plague => "J:" + Word(plague.Element),
        BaseDecorator cover => $"{Symbol(cover)}{cover.Level}:{Word(cover.Element)}",
        LayeredBlocker blocker => $"{Symbol(blocker)}{blocker.Level}",
        _ => Symbol(element),
    };

    private static string Letter(ElementColor color) => color.ToString()[..1].ToLowerInvariant();

    /// <summary>
    /// An element with no arm prints the initial of its type's name. Shell, Screw and SnowCannon
    /// would all come out as S, so they need arms of their own.
    /// </summary>
    private static string Symbol(IElement element) => element switch
    {
        DirtDecorator => "d",
        RopeDecorator => "n",
        IceDecorator => "i",
        BoxDecorator => "x",
        Treasure => "C",
        Trash => "G",
        Shell => "H",
        DropBucket => "U",
        Screw screw => screw.Reversed ? "W>" : "W",
        SnowCannon => "K",
        SnowCannonBigMain => "KK",
        SnowCannonBigPart => "kk",
        _ => element.GetType().Name[..1],
    };
}
