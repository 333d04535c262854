using Lumarok.Match3;

namespace Lumarok.Lab;

/// <summary>A move a player can make: a swap of two neighbours, or two taps on one bomb, which sets it off.</summary>
internal sealed record SeenMove(Vector2Int From, Vector2Int To, float Worth, string Why)
{
    public bool IsTap => From == To;

    public override string ToString() =>
        IsTap ? $"tap {BoardEye.Name(From)} twice ({Why})" : $"{BoardEye.Name(From)} with {BoardEye.Name(To)} ({Why})";
}

/// <summary>
/// Chooses a move from the pieces seen, as a keen player would: the goal's colour first, and a bomb or a sun whenever
/// a line of four, five, or an L or a T can make one; bombs and suns on the board are used rather than kept.
/// </summary>
internal static class BoardMoves
{
    private static readonly Vector2Int[] Forward = [new(1, 0), new(0, 1)];

    public static SeenMove? Choose(IReadOnlyDictionary<Vector2Int, string> seen, ISet<char> goals, ISet<(Vector2Int, Vector2Int)> refused) =>
        All(seen, goals).Where(move => !refused.Contains((move.From, move.To))).MaxBy(move => move.Worth);

    public static IEnumerable<SeenMove> All(IReadOnlyDictionary<Vector2Int, string> seen, ISet<char> goals)
    {
        foreach (var (cell, kind) in seen)
        {
            if (kind[0] == 'B')
                yield return new SeenMove(cell, cell, 6 + Blast(seen, goals, cell, kind[1] - '0'), $"sets off the bomb {kind}");

            foreach (var step in Forward)
            {
                var other = cell + step;
                if (!seen.TryGetValue(other, out var next))
                    continue;
                if (Swap(seen, goals, cell, kind, other, next) is { } move)
                    yield return move;
            }
        }
    }

    private static SeenMove? Swap(IReadOnlyDictionary<Vector2Int, string> seen, ISet<char> goals, Vector2Int a, string kindA, Vector2Int b, string kindB)
    {
        if (kindA == "S" && kindB == "S")
            return new SeenMove(a, b, 200, "two suns");
        if (kindA == "S" || kindB == "S")
        {
            var colour = (kindA == "S" ? kindB : kindA)[0];
            if (colour == 'B')
                return new SeenMove(a, b, 40, "a sun with a bomb");
            var count = seen.Values.Count(kind => kind[0] == colour);
            return new SeenMove(a, b, 10 + count * Worth(goals, colour), $"the sun takes every {colour}");
        }

        if (kindA[0] == 'B' && kindB[0] == 'B')
            return new SeenMove(a, b, 45, "two bombs");

        var after = new Dictionary<Vector2Int, string>(seen) { [a] = kindB, [b] = kindA };
        float worth = 0;
        var why = new List<string>();
        foreach (var cell in new[] { a, b })
        {
            var kind = after[cell];
            if (kind.Length != 1 || kind == "S")
                continue;
            var across = Run(after, cell, new Vector2Int(1, 0), kind);
            var down = Run(after, cell, new Vector2Int(0, 1), kind);
            if (across < 3 && down < 3)
                continue;

            var removed = (across >= 3 ? across : 0) + (down >= 3 ? down : 0) - (across >= 3 && down >= 3 ? 1 : 0);
            worth += removed * Worth(goals, kind[0]);
            var longest = Math.Max(across, down);
            if (longest >= 5)
            {
                worth += 24;
                why.Add($"a sun of {kind}");
            }
            else if (longest == 4 || (across >= 3 && down >= 3))
            {
                worth += 8;
                why.Add($"a bomb of {kind}");
            }
            else
            {
                why.Add($"three {kind}");
            }
        }

        // Lower moves stir more of the board.
        return worth == 0 ? null : new SeenMove(a, b, worth + 0.05f * Math.Max(a.Y, b.Y), string.Join(", ", why));
    }

    // Pieces of a goal count four times as much as the rest.
    private static int Worth(ISet<char> goals, char colour) => goals.Contains(colour) ? 4 : 1;

    /// <summary>What a bomb of a level takes where it goes off, by the game's own rings of its blast.</summary>
    private static int Blast(IReadOnlyDictionary<Vector2Int, string> seen, ISet<char> goals, Vector2Int cell, int level)
    {
        var waves = new Bomb(level).GetNumberOfWaves();
        return Bomb.Waves.Take(waves).SelectMany(wave => wave)
            .Sum(offset => seen.TryGetValue(cell + offset, out var kind) ? Worth(goals, kind[0]) : 0);
    }

    private static int Run(IReadOnlyDictionary<Vector2Int, string> board, Vector2Int cell, Vector2Int step, string kind)
    {
        var length = 1;
        for (var at = cell + step; board.TryGetValue(at, out var next) && next == kind; at += step)
            length++;
        for (var at = cell - step; board.TryGetValue(at, out var next) && next == kind; at -= step)
            length++;
        return length;
    }
}
