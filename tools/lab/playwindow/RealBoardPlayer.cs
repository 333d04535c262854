using System.Diagnostics;

namespace Lumarok.Lab;

/// <summary>
/// Plays a level in the real window by looking at it: waits until the pieces stand still, chooses a move from what it
/// sees, makes it with the mouse, by a drag or by two clicks in turn, and counts what the plate of moves says after each.
/// </summary>
internal sealed class RealBoardPlayer(RealWindow window, BoardEye eye, MovesReader? moves, ISet<char> goals, Action<string> say)
{
    // Enough grabs in a row with few pixels changed over the board to call the pieces at rest.
    private const int StillGrabs = 2;
    private const float StillShare = 0.006f;
    private const int GrabMilliseconds = 90;
    private const float LessonChange = 0.1f;
    private static readonly TimeSpan RestPatience = TimeSpan.FromSeconds(8);

    private readonly HashSet<(Vector2Int, Vector2Int)> _refused = [];

    // The board as the last move left it, once it stood still: the next move starts from it without a second wait.
    private (Dictionary<Vector2Int, string> Seen, Picture Picture)? _rest;

    public int MovesMade { get; private set; }

    /// <summary>Moves that the plate showed to be taken, one for each that was read before and after.</summary>
    public int MovesCounted { get; private set; }

    /// <summary>Moves whose plate could not be read on one side or the other.</summary>
    public int MovesUnread { get; private set; }

    /// <summary>A count of each kind of move made: "drag", "clicks", "bomb", "sun", "made a bomb", "made a sun".</summary>
    public Dictionary<string, int> Made { get; } = [];

    public Picture? Last { get; private set; }

    /// <summary>
    /// Makes one move when the board is at rest, or the move given at once (a lesson's, whose pointing hand never
    /// lets the board stand still); false when it found none to make.
    /// </summary>
    public bool PlayOne(Func<bool> over, SeenMove? given = null)
    {
        var (seen, picture) = given is null ? _rest ?? AtRest(over) : Look();
        _rest = null;
        if (over())
            return true;

        var move = given ?? BoardMoves.Choose(seen, goals, _refused);
        if (move is null)
        {
            say($"no move seen among {seen.Count} known cells");
            return false;
        }

        var before = moves?.Read(picture);
        var kind = Make(move, seen);

        // The swap itself takes a moment to begin.
        Thread.Sleep(350);
        var (after, afterPicture) = AtRest(over);
        if (_still)
            _rest = (after, afterPicture);
        // Under a lesson's darkening the eye reads few cells, and the next lesson may darken the board again: a lesson's
        // move was taken when the board's picture changed by more than its pointing hand can change it.
        var taken = given is not null && Board(afterPicture).Changed(Board(picture)) > LessonChange;
        if (!over() && !taken && SameBoard(seen, after))
        {
            // The board did not take it: a lesson allows one move only, and a blocker may be hidden from the eye.
            _refused.Add((move.From, move.To));
            say($"refused: {move}");
            return true;
        }

        _refused.Clear();
        MovesMade++;
        if (Count(after, 'B') > Count(seen, 'B'))
            kind.Add("made a bomb");
        if (Count(after, 'S') > Count(seen, 'S'))
            kind.Add("made a sun");
        foreach (var each in kind)
            Made[each] = Made.GetValueOrDefault(each) + 1;
        if (before is { } had && moves?.Read(afterPicture) is { } has && !over())
        {
            MovesCounted += had - has;
            say($"move {MovesMade}, {string.Join(", ", kind)}: {move}; moves {had} -> {has}");
            if (had - has != 1)
                say($"the plate went from {had} to {has} for one release");
        }
        else
        {
            MovesUnread++;
            say($"move {MovesMade}, {string.Join(", ", kind)}: {move}");
        }

        return true;
    }

    private static int Count(IReadOnlyDictionary<Vector2Int, string> seen, char kind) => seen.Values.Count(piece => piece[0] == kind);

    /// <summary>Makes a move with the mouse, and tells how: "bomb" for two taps, else "drag" or "clicks", and "sun".</summary>
    private List<string> Make(SeenMove move, IReadOnlyDictionary<Vector2Int, string> seen)
    {
        var (from, to) = (eye.Cells[move.From], eye.Cells[move.To]);
        if (move.IsTap)
        {
            window.Click(from);
            Thread.Sleep(250);
            window.Click(from);
            window.Park();
            return ["bomb"];
        }

        var isSun = seen.GetValueOrDefault(move.From) == "S" || seen.GetValueOrDefault(move.To) == "S";
        // Swaps are made by a drag and by two clicks in turn.
        var way = _swaps++ % 2 == 0 ? "drag" : "clicks";
        if (way == "drag")
        {
            window.Drag(from, to);
        }
        else
        {
            window.Click(from);
            Thread.Sleep(200);
            window.Click(to);
        }

        window.Park();
        return isSun ? [way, "sun"] : [way];
    }

    /// <summary>
    /// Waits until the board's pixels hardly change between grabs, or patience runs out, and tells what it sees then.
    /// Pieces breathe and glint at rest, so a still board is one where only a few pixels change.
    /// </summary>
    public (Dictionary<Vector2Int, string> Seen, Picture Picture) AtRest(Func<bool> over)
    {
        // Whatever was kept from the last move is older than this.
        _rest = null;
        var clock = Stopwatch.StartNew();
        var previous = Board(window.Grab());
        var still = 0;
        while (true)
        {
            Thread.Sleep(GrabMilliseconds);
            var picture = Last = window.Grab();
            var board = Board(picture);
            still = board.Changed(previous) < StillShare ? still + 1 : 0;
            previous = board;
            if (still >= StillGrabs || clock.Elapsed > RestPatience || over())
            {
                _still = still >= StillGrabs;
                var seen = eye.Read(picture);
                Timings.Add(clock.Elapsed.TotalSeconds);
                return (seen, picture);
            }
        }
    }

    private bool _still;
    private int _swaps;

    private (Dictionary<Vector2Int, string> Seen, Picture Picture) Look()
    {
        var picture = Last = window.Grab();
        return (eye.Read(picture), picture);
    }

    /// <summary>Seconds that each wait for rest took.</summary>
    public List<double> Timings { get; } = [];

    private Picture Board(Picture picture) => picture.Crop(eye.Area.Left, eye.Area.Top, eye.Area.Width, eye.Area.Height);

    private static bool SameBoard(IReadOnlyDictionary<Vector2Int, string> one, IReadOnlyDictionary<Vector2Int, string> other) =>
        one.All(pair => !other.TryGetValue(pair.Key, out var kind) || kind == pair.Value);
}
