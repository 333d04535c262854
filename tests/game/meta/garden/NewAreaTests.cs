/*
 * Checks what follows when buying one decoration lifts the player's beauty over a star that opens
 * a new area. Both tests start in a level 3 lobby with the experience just short of the star, buy
 * the bench and let its beauty earn the rest. One follows the windows from star reward to new area
 * and tries to dismiss the latter; the other times the star against the flight of the beauty.
 */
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
            // Marks the earlier stars as already rewarded, so the reward window shows the star the
            // bench brings: 3 for star 4, 11 for star 12.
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

        // Dismissing the orchard's window leaves the player in world 0; only the unlock button
        // moves them, to world 1.
        Assert.Equal(mustEnter ? area : 0, game.Player.CurrentWorld);
    }

    [Fact]
    public void TheStarAndItsAreaComeOnlyWhenTheBeautyHasFlownToTheBar()
    {
        using var game = GameDriver.InLobby(level: 3, player =>
        {
            GardenDriving.NoGreetings(player);
            player.AccrueSoftCurrency(500);
            player.AccrueExperience(1020);
            player.CalcStarsAmount();
            player.RewardedStars = 3;
        });
        var (flownAt, starAt, openedAtStar) = (-1d, -1d, false);
        game.Resolve<ExperienceCollectSignal>().Listen((_, _, _) => flownAt = game.Runtime.Clock.Time);
        // The count is read inside the listener because by the time the reward window is open the
        // area has been added.
        game.Resolve<StarEarnedSignal>().Listen(_ => (starAt, openedAtStar) = (game.Runtime.Clock.Time, game.Player.WorldLevels.Count > 1));

        game.Buy(Bench, accept: false);
        game.Click(ControlPanelView.AcceptButtonTag).WaitForWindow<StarRewardWindow>(timeout: 15);

        // The icon rises for 0.4 s and curves to the bar for 1.8 s; the star comes as it starts to shrink, and the area
        // opens just after.
        Assert.True(flownAt > 0, $"the beauty never set off; the star came at {starAt} s");
        // 0.4 + 1.8 = 2.2 s, so beauty setting off at 10 s puts the star between 12.15 and 12.25
        // s.
        Assert.InRange(starAt - flownAt, 2.2 - 0.05, 2.2 + 0.05);
        Assert.False(openedAtStar);
        Assert.Equal(2, game.Player.WorldLevels.Count);
    }
}
