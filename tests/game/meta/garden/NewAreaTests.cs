using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class NewAreaTests
{
    private const int Bench = 81;

    /// <summary>The bench's beauty takes the player over the star: the fourth opens the lakeside, the twelfth the orchard.</summary>
    [Theory]
    [InlineData(1020, 4, 1, true)]
    [InlineData(3700, 12, 2, false)]
    public void OnlyTheFirstNewAreaMustBeEntered(int experience, int star, int area, bool mustEnter)
    {
        using var game = GameDriver.InLobby(level: 3, player =>
        {
            GardenDriving.NoGreetings(player);
            player.AccrueSoftCurrency(500);
            player.AccrueExperience(experience);
            player.CalcStarsAmount();
            player.RewardedStars = star - 1;
        });
        game.Buy(Bench);
        Assert.Equal(star, game.WaitForWindow<StarRewardWindow>().Options.Star);
        game.Click("CollectStarReward");
        var window = game.WaitForWindow<NewLocationWindow>();
        game.Wait(0.5f);
        Assert.Equal(area, window.Options.World.Id);

        game.Click("Backdrop").Wait(0.5f).Escape().Wait(0.5f);

        Assert.Equal(mustEnter, game.CurrentWindow == window);
        Assert.Equal(!mustEnter, game.WindowsGone);
        if (mustEnter)
        {
            Assert.False(game.CanClick("CloseButton"));
            game.Click("UnlockAreaButton").WaitForNoWindow();
        }

        Assert.Equal(mustEnter ? area : 0, game.Player.CurrentWorld);
    }
}
