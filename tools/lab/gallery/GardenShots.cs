using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Lab;

/// <summary>The four areas, bare and furnished, and every decoration standing in one.</summary>
internal sealed class GardenShots : IGalleryPage
{
    private static readonly string[] Areas = ["cottage", "lakeside", "orchard", "terrace"];

    public IEnumerable<Shot> Shots()
    {
        foreach (var (id, name) in Areas.Index())
        {
            yield return Shot.InLobby($"garden/{name}-empty", game => ShowArea(game, id), level: 150, arrange: Rich);
            yield return Shot.InLobby($"garden/{name}-furnished", game => Furnish(ShowArea(game, id)), level: 150, arrange: Rich);
        }

        yield return Shot.InLobby("garden/every-decoration", EveryDecoration, level: 150, arrange: Rich);
    }

    private static void Rich(Player player)
    {
        player.AccrueExperience(100000);
        player.CalcStarsAmount();
        player.FillWorldLevels(0);
        player.DailyBonusLastTime = int.MaxValue - 100_000;
    }

    private static GameDriver ShowArea(GameDriver game, int id)
    {
        game.Resolve<LoadWorldSignal>().Fire(id);
        return game.WaitForNoWindow().Wait(0.5f);
    }

    /// <summary>A dozen of the area's own and the common decorations, set out as a player might.</summary>
    private static void Furnish(GameDriver game)
    {
        var metaGame = game.Resolve<MetaGame>();
        var world = metaGame.CurrentWorld!;
        var choice = metaGame.DecorationPrototypes
            .Where(decoration => decoration.DecorationType != DecorationType.Extra || decoration.World == world.PrototypeId)
            .OrderBy(decoration => (decoration.Id * 37 + world.PrototypeId * 11) % 73)
            .Take(14)
            .ToArray();
        var places = Spread(choice.Length);
        foreach (var (index, prototype) in choice.Index())
            world.Decorations.Add(new Decoration(prototype) { Position = places[index], Scale = 1, Reflection = index % 3 == 1 });
        game.Resolve<SaveCurrentWorldSignal>().Fire();
        ShowArea(game, world.PrototypeId);
    }

    private static void EveryDecoration(GameDriver game)
    {
        var metaGame = game.Resolve<MetaGame>();
        var world = metaGame.CurrentWorld!;
        var all = metaGame.DecorationPrototypes;
        const int perRow = 13;
        foreach (var (index, prototype) in all.Index())
        {
            var (row, column) = (index / perRow, index % perRow);
            var position = new Vector2(0.05f + 0.9f * column / (perRow - 1), 0.5f + 0.09f * row + (column % 2) * 0.03f);
            world.Decorations.Add(new Decoration(prototype) { Position = position, Scale = 0.55f });
        }

        game.Resolve<SaveCurrentWorldSignal>().Fire();
        ShowArea(game, world.PrototypeId);
    }

    private static Vector2[] Spread(int count) =>
    [
        .. Enumerable.Range(0, count).Select(i => new Vector2(
            0.1f + 0.8f * ((i * 0.618f) % 1),
            0.58f + 0.36f * ((i * 0.382f + 0.2f) % 1))),
    ];
}
