using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Lab;

internal sealed class HudShots : IGalleryPage
{
    public IEnumerable<Shot> Shots() =>
    [
        Shot.InLevel("hud/level", 3, game => game.Wait(4)),
        Shot.InLevel("hud/boosters", 2, game => game.Wait(4), Stocked),
    ];

    private static void Stocked(Player player)
    {
        player.Level = 40;
        player.SetBoostersAmount(BoosterType.Shovel, 3);
        player.SetBoostersAmount(BoosterType.Rocket, 12);
    }
}
