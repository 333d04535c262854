/*
 * Writes a random level as text, has the caller's reader turn it into a level, and plays it to a
 * SimulatedGame. Both ways of playing start a RandomSource from the seed and call Level first, so
 * one seed gives them the same board. The impatient game goes on drawing from that source for its
 * moves, boosters and touches. Adding, dropping or reordering a draw therefore changes the games
 * of existing seeds. Stalls and exceptions in impatient play come back as results, so a run over
 * many seeds can go on.
 */
using Lumarok.Match3;

namespace Lumarok.Driver;

/// <summary>
/// Every mechanic at once, on 9 × 9 boards that no designer would make, played by someone who taps in the middle of every
/// cascade and now and then spends a booster.
/// </summary>
public static class MixedBoards
{
    /// <summary>
    /// Looked at only when the board has settled, so moves started by touches in a cascade can
    /// carry a game past it.
    /// </summary>
    private const int MaxMoves = 60;

    /// <summary>
    /// An entry that is listed twice, such as S, has two chances to be drawn. Cell and Floor know
    /// "-" and "~" by their text, and leave those places alone.
    /// </summary>
    private static readonly string[] Oddities =
        "- - _ ~ o f B1 B2 B4 S S A +2 D2 C G2 R H2 F F2 U1 U2 J J:B1 P W W> K i i2 n n:i x2 d2 i:S x:A n:H i:f x:J d:+3"
            .Split(' ');

    private static readonly string[] Goals =
        "red 40,grass,stones,ice,jam,gnomes 5,bubbles 6,ladybugs 4,honey 2,suns 2,turquoise 9".Split(',');

    /// <summary>The board of <paramref name="seed"/>, played whole by the <see cref="BoardPlayer"/> alone.</summary>
    public static SimulatedGame PlayCalmly(int seed, Func<string, Level> read, GameSettings settings)
    {
        try
        {
            // Only a level that is refused as invalid data becomes a result here; other exceptions
            // reach the caller.
            return Simulation.Play(read(Level(new RandomSource(seed))), settings, seed);
        }
        catch (InvalidDataException fault)
        {
            return new SimulatedGame(seed, SimulationEnd.Failed, 0, fault.ToString());
        }
    }

    /// <summary>Plays the board of <paramref name="seed"/> impatiently to its end, or for 60 moves.</summary>
    /// <param name="read">Turns a level's text into the level.</param>
    /// <param name="atEnd">Looks at the board once the game is over.</param>
    public static SimulatedGame PlayImpatiently(
        int seed, Func<string, Level> read, GameSettings settings, Action<BoardDriver>? atEnd = null)
    {
        var random = new RandomSource(seed);
        try
        {
            // The seed also picks the circumstances: seed 6 has both the starting booster and
            // jitter, 3 only the booster, 2 only jitter, and 1 neither.
            var options = new StartGameOptions(read(Level(random)), seed % 3 == 0 ? [BoosterType.StartWithSunAndBombs] : null);
            using var board = BoardDriver.Alone(options, settings, seed, jitter: seed % 2 == 0);
            Play(board, random);
            // Runs before the board is disposed and inside the try, so an exception thrown by the
            // callback also turns into a result.
            atEnd?.Invoke(board);
            return new SimulatedGame(seed, board.Result switch
            {
                BoardResult.Won => SimulationEnd.Won,
                BoardResult.Lost => SimulationEnd.Lost,
                _ => SimulationEnd.Unfinished,
            }, board.Game.Moves);
        }
        catch (BoardStallException stall)
        {
            // Must stand before the general catch, which would otherwise take stalls as failures.
            // A stall keeps just its message, a failure its whole text.
            return new SimulatedGame(seed, SimulationEnd.Stalled, 0, stall.Message);
        }
        catch (Exception failure)
        {
            return new SimulatedGame(seed, SimulationEnd.Failed, 0, failure.ToString());
        }
    }

    private static void Play(BoardDriver board, RandomSource random)
    {
        var player = new BoardPlayer(board.Game, board.Get<MovesFinder>(), random);
        // Settling before each check means that a turn starts on a resting board with moves left,
        // or not at all. That is why finding no move below counts as a stall.
        for (board.Settle(); board.Result == BoardResult.Playing && board.Game.MadeMoves < MaxMoves; board.Settle())
        {
            if (random.Value() < 0.1f)
                UseBooster(board, random);
            else
                board.Play(player.ChooseMove() ?? throw new BoardStallException("The field rests without a move"));

            for (var jabs = random.Range(0, 4); jabs > 0; jabs--)
            {
                // A few frames pass before each touch, so that it lands while pieces are still
                // moving. Step throws on logged errors, which ends the game as failed.
                board.Step(random.Range(1, 20));
                Jab(board, player, random);
            }
        }
    }

    private static void UseBooster(BoardDriver board, RandomSource random)
    {
        var pieces = Array.FindAll(board.Game.Slots, slot => slot.Element is ColoredElement or Bomb or Sun);
        // The two pieces may be anywhere on the board, not just side by side. With fewer than two,
        // the shovel is used instead, on any slot at all.
        if (random.Value() < 0.5f && pieces.Length > 1)
            board.Get<MakeSwapMoveForceSignal>().Fire([.. random.DrawEach(pieces).Take(2)]);
        else
            board.Get<HitSlotSignal>()
                .Fire(random.Pick(board.Game.Slots), new() { Booster = BoosterType.Shovel, Secondary = true });
    }

    // A touch in the middle of the cascade: a good move, or a tap anywhere.
    private static void Jab(BoardDriver board, BoardPlayer player, RandomSource random)
    {
        var touch = board.Get<ToggleSlotSignal>();
        var slots = random.Value() < 0.5f && player.ChooseMove() is { } move ? move.Slots : [random.Pick(board.Game.Slots)];
        // A move of one slot has the same first and last slot, so the three touches become a tap;
        // a swap is pressed on one slot and swiped to the other.
        touch.Fire(slots[0].Position, SlotInteractionType.PointerDown);
        touch.Fire(slots[^1].Position, SlotInteractionType.Swipe);
        touch.Fire(slots[^1].Position, SlotInteractionType.PointerUp);
    }

    /// <summary>A level in the designers' notation, which content/README.md describes.</summary>
    private static string Level(RandomSource random)
    {
        string[] kinds = [.. random.DrawEach(Oddities).Take(random.Range(3, 20))];
        var density = random.Range(0.05f, 0.4f);
        // The first and last rows stay plain, as only indexes 9 to 71 can get an oddity. The array
        // fixes the random picks; a lazy sequence would draw anew at each reading.
        var cells = Enumerable.Range(0, 81).Select(i => i is >= 9 and < 72 && random.Value() < density ? random.Pick(kinds) : ".")
            .ToArray();
        // The four indexes are the cells d4, e4, d5 and e5, a two by two block that replaces
        // whatever was drawn there.
        if (random.Value() < 0.2f)
            (cells[30], cells[31], cells[39], cells[40]) = ("KK", "kk", "kk", "kk");

        static string Map(IEnumerable<string> words) =>
            string.Concat(words.Chunk(9).Select(row => $"\n  {string.Join(' ', row)}"));
        // Takes rows counted from 0, both ends included, and gives a name counted from 1: index 30
        // is column 3, row 3, and so d4. Rows 1 to 3 and 4 to 7 never overlap, which keeps the
        // portal's exit below its entrance.
        string Cell(int first, int last) =>
            random.DrawEach(Enumerable.Range(first * 9, (last - first + 1) * 9)).Where(i => cells[i] is not ("-" or "~"))
                .Select(i => $"{(char)('a' + i % 9)}{i / 9 + 1}").First();
        string Floor(string cell) => cell is "-" or "~" || random.Value() > density ? "." : random.Pick(["1", "2", "s", "w"]);
        // A line that is left out still leaves a blank line in the text, so the reader has to
        // accept those.
        string Sometimes(string line) => random.Value() < 0.4f ? line : "";

        // The portal leads downward, so that nothing falls in a circle.
        return $"""
            moves 25
            colors purple blue red yellow {Sometimes("green")}
            goal {random.Pick(Goals)}
            goal blue 60
            board{Map(cells)}
            floor{Map(cells.Select(Floor))}
            exits a9-i9
            screws every={random.Range(1, 4)} distance={random.Range(1, 3)}
            portal {Cell(1, 3)} {Cell(4, 7)}
            wall bottom {Cell(0, 7)} {Cell(0, 7)}
            wall right {Cell(0, 8)} {Cell(0, 8)}
            closed {Cell(0, 8)}
            protected {Cell(0, 8)} {Cell(0, 8)}
            {Sometimes("nests a9-i9\nladybugs from=2 limit=2")}
            {Sometimes("gnomes chance=4 limit=4 layers=3")}
            {Sometimes("bubbles chance=5 limit=5")}
            {Sometimes("honey chance=10 limit=2")}
            {Sometimes("extra-moves chance=12 limit=1 total=2 min=1 below=4")}
            """;
    }
}
