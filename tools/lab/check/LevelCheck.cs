/*
 * Checks the level files in the repository's sources, taking only the game settings from the
 * content passed in. Each text goes through the notation's rules first and is then converted to
 * the game's own level data, on which the refill survey runs. Both steps report by throwing a
 * ContentException, so a level yields one fault at most.
 */
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Pack;
using Newtonsoft.Json;

namespace Lumarok.Lab;

/// <summary>
/// Every level keeps the notation's rules, can meet its goals, and refills every cell that it empties.
/// </summary>
internal sealed class LevelCheck : IContentCheck
{
    public IEnumerable<Fault> Run(ContentFolder content)
    {
        var settings = content.ReadSettings<GameSettings>("Config/Game");
        var sources = Repository.Folder;
        return sources.List("content/levels", "*.level", recursive: true).SelectMany(file => FaultsOf(sources, file, settings));
    }

    /// <summary>The first fault of one level text, or none.</summary>
    public static IEnumerable<Fault> FaultsOf(ContentFolder sources, string file, GameSettings settings)
    {
        try
        {
            var level = new LevelSource(file, sources.ReadText(file));
            LevelRules.Check(level);
            FindUnfilledCell(level, settings);
            return [];
        }
        catch (ContentException fault)
        {
            return [new Fault(fault.Place, fault.Fault)];
        }
    }

    private static void FindUnfilledCell(LevelSource source, GameSettings settings)
    {
        var data = JsonConvert.DeserializeObject<LevelData>(source.ToJson().ToString(), LevelDataJsonConverter.Settings)!;
        Vector2Int? empty;
        try
        {
            empty = RefillSurvey.FindUnfilledCell(data.TurnRows(), settings);
        }
        catch (BoardStallException stall)
        {
            // A stall concerns the board as a whole, so the fault is placed at its first cell.
            throw source.FaultAt(0, 0, $"the emptied board does not fill and come to rest: {stall.Message}");
        }

        if (empty is { } cell)
        {
            // The survey ran on turned rows, so y is turned back to match the source. On a field 9
            // high, the survey's cell (2, 0) becomes (2, 8) and is named c9.
            var (x, y) = (cell.X, data.Field.Height - 1 - cell.Y);
            throw source.FaultAt(x, y, $"{(char)('a' + x)}{y + 1} never fills: nothing can fall or slide into it");
        }
    }
}
