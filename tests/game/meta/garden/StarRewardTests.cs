using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class StarRewardTests
{
    [Fact]
    public void AStarIsPaidOnceAndNoStarBelowAPaidOneIsPaidAfterIt()
    {
        using var game = GameDriver.InLobby(level: 40, player =>
        {
            player.AccrueExperience(4000);
            player.CalcStarsAmount();
            player.RewardedStars = 2;
            GardenDriving.NoGreetings(player);
        });
        var player = game.Player;
        Assert.True(player.Stars >= 4, $"the player has {player.Stars} stars");
        var reward = player.GetRewardForStar(4)!;
        var (crystals, boosters) = (player.HardCurrency, Enum.GetValues<BoosterType>().ToDictionary(type => type, player.GetBoostersAmount));
        var accrue = game.Resolve<AccrueStarRewardSignal>();

        accrue.Fire(4);

        Assert.Equal(4, player.RewardedStars);
        Assert.Equal(crystals + reward.HardCurrency, player.HardCurrency);
        foreach (var type in Enum.GetValues<BoosterType>())
            Assert.Equal(boosters[type] + reward.BoostersTypes.Count(one => one == type), player.GetBoostersAmount(type));

        var paid = (player.HardCurrency, player.RewardedStars);
        accrue.Fire(3);
        accrue.Fire(4);
        Assert.Equal(paid, (player.HardCurrency, player.RewardedStars));
    }
}
