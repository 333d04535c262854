using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Lab;

/// <summary>Every level's opening board, so that the chain can be looked at side by side.</summary>
internal sealed class LevelBoards : IGalleryPage
{
    // Long enough for the pieces to land and the goals to settle, short of any move.
    private const float Opening = 3;

    public IEnumerable<Shot> Shots() => ShippedLevels.ReadAll().Select(level => Shot.Of(
        level.Cohort == 0 ? $"levels/main/{level.Id:000}" : $"levels/events/{level.Cohort}-{level.Id:000}",
        setup => GameDriver.InLevel(new StartGameOptions(level), level: Math.Max(level.Id, 2), setup: setup),
        game => game.Wait(Opening)));
}
