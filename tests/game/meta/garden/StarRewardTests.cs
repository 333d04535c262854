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

    [Fact]
    public void TheWindowCountsEachKindOfBoosterOnceInTheOrderItFirstComes()
    {
        using var game = GameDriver.InLobby(level: 40, GardenDriving.NoGreetings);
        var reward = new StarReward { Boosters = ["Shovel", "Rocket", "Shovel"] };
        var window = game.Push<StarRewardWindow>(new StarRewardWindowOptions { Star = 3, StarReward = reward });

        Assert.Equal(
            ["Shovel x2", "Rocket x1"],
            window.GetBoosterViews().Select(view => view.Require<StarRewardWindowBoosterView>()).Select(view => $"{view.Type} {view.Amount}"));
        Assert.Equal(
            "  <sprite name=\"shovel\"> 2  <sprite name=\"rocket\"> 1",
            StarsPanelViewTooltip.AwardsText(reward));
    }
}
