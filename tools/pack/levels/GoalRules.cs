namespace Lumarok.Pack;

/// <summary>Goals that the board can never meet: nothing of the kind is on it, comes onto it, or enough of it.</summary>
internal static class GoalRules
{

    // The pieces that a goal counts, by their words on the board; null for goals that nothing on the board limits.
    private static readonly Dictionary<string, Func<GridCell, int>?> Counted = new()
    {
        ["grass"] = cell =>
            cell.Json["floor"] is { } floor && floor.Value<int>("type") == 2 ? floor["data"]!.Value<int>("level") : 0,
        ["stones"] = cell => cell.Json["floor"]?.Value<int>("type") == 19 ? 1 : 0,
        ["chests"] = cell => Has(cell, 'C'),
        ["gnomes"] = cell => Has(cell, 'G'),
        ["chickens"] = cell => Has(cell, 'H'),
        ["bushes"] = cell => Has(cell, 'F'),
        ["jam"] = cell => cell.Word.StartsWith('J') ? 1 : 0,
        ["bubbles"] = cell => Has(cell, 'o'),
        ["ladybugs"] = cell => Has(cell, 'f'),
        ["honey"] = cell => Has(cell, 'A'),
        ["ice"] = cell => cell.Word.Split(':').Count(part => part.StartsWith('i')) > 0 ? 1 : 0,
        ["suns"] = null,
    };

    // What brings more of a kind onto the board while it is played.
    private static readonly Dictionary<string, Func<LevelSource, bool>> Sources = new()
    {
        ["gnomes"] = level => Setting(level, "trashChance") > 0,
        ["bubbles"] = level => Setting(level, "marksChance") > 0,
        ["ladybugs"] = level =>
            Setting(level, "floatsFrequency") > 0 && level.Grid.Cells.Exists(cell => cell.Has("isFloatEmitter")),
        ["honey"] = level => Setting(level, "deliveriesChance") > 0,
        ["ice"] = level => level.Grid.Cells.Exists(cell => cell.Word is "K" or "KK"),
    };

    public static void Check(LevelSource level)
    {
        foreach (var line in level.Lines.Where(line => line.Keyword == "goal"))
        {
            var (kind, amount) = (line.Arguments[0], line.Arguments is [_, var number] ? line.Number(number) : 0);
            if (ColorIndex(kind) is { } color)
            {
                CheckColor(level, line, kind, color);
                continue;
            }

            if (Counted[kind] is not { } counts)
                continue;

            var onBoard = level.Grid.Cells.Sum(counts);
            var comes = Sources.TryGetValue(kind, out var source) && source(level);
            if (onBoard == 0 && !comes)
                throw line.Fault($"nothing on the board counts for \"{kind}\", and none comes onto it");
            // Spreading jam raises its goal as well, so only the jam laid out at the start can close the gap.
            if (amount > onBoard && !comes)
                throw line.Fault($"the board holds {onBoard} for \"{kind}\", not {amount}");
        }
    }

    private static void CheckColor(LevelSource level, SourceLine line, string kind, int color)
    {
        var weights = level.ToJson()["generator"]!.Values<int>().ToArray();
        var comes = weights[color] > 0 || (kind == "turquoise" && level.Grid.Cells.Exists(cell => Has(cell, 'U') > 0));
        if (!comes)
            throw line.Fault($"no {kind} pieces come onto the board");
    }

    private static int? ColorIndex(string kind) =>
        Array.IndexOf(["purple", "blue", "red", "yellow", "green", "turquoise"], kind) is >= 0 and var index ? index : null;

    private static int Has(GridCell cell, char kind) => cell.Word.Split(':').Any(part => part.StartsWith(kind)) ? 1 : 0;

    private static int Setting(LevelSource level, string key) => level.Settings.Value<int>(key);
}
