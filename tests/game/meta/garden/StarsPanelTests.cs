using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class StarsPanelTests
{
    [Fact]
    public void ABarThatPassesAStarFillsUpDropsToNothingWithTheNewCountAndFillsAgainFromThere()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        var (player, panel, update) = (game.Player, game.Find<StarsPanelView>(), game.Resolve<PlayerExperienceUpdateSignal>());
        var stars = player.Stars;
        var (reached, next, after) = (player.GetNeededExperience(stars), player.GetNeededExperience(stars + 1), player.GetNeededExperience(stars + 2));

        // Four fifths of the way to the next star, then a fifth of the way past it.
        player.AccrueExperience(reached + (next - reached) * 4 / 5 - player.Experience);
        update.Fire(player.Experience);
        game.Wait(1);
        player.AccrueExperience(next + (after - next) / 5 - player.Experience);
        update.Fire(player.Experience);
        var seen = new List<(int Stars, float Progress)>();
        for (var frame = 0; frame < 75; frame++)
            seen.Add((game.Step().Find<StarsPanelView>().Stars, panel.Progress));

        var filling = seen.TakeWhile(sample => sample.Stars == stars).Select(sample => sample.Progress).ToList();
        var refilling = seen.SkipWhile(sample => sample.Stars == stars).Select(sample => sample.Progress).ToList();
        Assert.Equal(filling.Order(), filling);
        Assert.InRange(filling[^1], 0.95f, 1);
        Assert.Equal(refilling.Order(), refilling);
        Assert.InRange(refilling[0], 0, 0.05f);
        Assert.Equal(1 - (float)(after - player.Experience) / (after - next), refilling[^1], 0.001f);
        Assert.Equal(stars + 1, seen[^1].Stars);
    }

    /// <summary>
    /// With 100 beauty the first star (60) is earned and the second needs 380: the bar stands at 1 - 280 / 320, and the
    /// tooltip asks for 280 more and lists the second star's 2 crystals, shovel and sun.
    /// </summary>
    [Fact]
    public void TheBarAndTooltipTellHowFarTheNextStarIsAndWhatItPays()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            player.AccrueExperience(100 - player.Experience);
            player.CalcStarsAmount();
            player.RewardedStars = player.Stars;
        });
        var panel = game.Find<StarsPanelView>();
        Assert.Equal((1, 0.125f), (panel.Stars, panel.Progress));

        game.DismissLobbyWindows().Click(StarsPanelView.Tag).Wait(0.5f);

        Assert.True(panel.Tooltip.IsOpen);
        Assert.Equal("To open the next <sprite name=star> you need\n<sprite name=beauty> 280 more beauty", panel.Tooltip.Caption);
        Assert.Equal("<sprite name=hard_currency> 2  <sprite name=\"shovel\"> 1  <sprite name=\"start_with_sun\"> 1", panel.Tooltip.Awards);
    }

    /// <summary>A second update while the bar still fills stops it where it is and goes on from there to the new amount.</summary>
    [Fact]
    public void ASecondUpdateGoesOnFromWhereTheBarStands()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            player.AccrueExperience(60 - player.Experience);
            player.CalcStarsAmount();
            player.RewardedStars = player.Stars;
        });
        var (player, panel, update) = (game.Player, game.Find<StarsPanelView>(), game.Resolve<PlayerExperienceUpdateSignal>());
        Assert.Equal((1, 0f), (panel.Stars, panel.Progress));

        // The second star needs 380: 60 + 256 fills four fifths of the way, 60 + 64 one fifth.
        player.AccrueExperience(256);
        update.Fire(player.Experience);
        game.Wait(0.25f);
        var stopped = panel.Progress;
        Assert.InRange(stopped, 0.3f, 0.79f);
        player.AccrueExperience(-192);
        update.Fire(player.Experience);
        var seen = new List<float>();
        for (var frame = 0; frame < 40; frame++)
            seen.Add(game.Step().Find<StarsPanelView>().Progress);

        Assert.InRange(seen[0], stopped - 0.05f, stopped);
        Assert.Equal(seen.OrderDescending(), seen);
        Assert.Equal(0.2f, seen[^1], 0.001f);
        Assert.Equal(1, panel.Stars);
    }

    /// <summary>Past the last star the bar stands full and the tooltip tells that every star is earned, with no reward.</summary>
    [Fact]
    public void WithEveryStarEarnedTheBarStandsFullAndTheTooltipSaysSo()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            player.AccrueExperience(1_000_000);
            player.CalcStarsAmount();
            player.RewardedStars = player.Stars;
        });
        var panel = game.Find<StarsPanelView>();

        Assert.Equal(game.Resolve<ApplicationSettings>().StarsPoints.Length, panel.Stars);
        Assert.Equal(1, panel.Progress);
        Assert.Equal("You've earned all the <sprite name=star>\nat this moment", panel.Tooltip.Caption);
    }

    /// <summary>The beauty of a purchase first rises straight up from the decoration, and is counted in once it has landed.</summary>
    [Fact]
    public void TheBeautyRisesStraightUpBeforeItMakesForTheBar()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        var collected = 0;

        game.Resolve<ExperienceCollectSignal>().Fire(game.Player.Experience, Vector2.Zero, () => collected++);
        // It waits a moment where it appeared before it sets off.
        var start = game.Runtime.Camera!.WorldToScreen(Vector2.Zero);
        game.Wait(0.2f);
        Assert.Equal(start, game.Find<FlyBeautyView>().Node.WorldPosition);
        var path = new List<Vector2>();
        for (var frame = 0; frame < 60 && path.Count < 4; frame++)
        {
            if (game.Step().Find<FlyBeautyView>().Node.WorldPosition is var at && at != start)
                path.Add(at - start);
        }

        Assert.Equal(4, path.Count);
        Assert.All(path, step => Assert.True(step.Y > 0 && MathF.Abs(step.X) < 0.05f * step.Y, $"the first steps went {string.Join(", ", path)}"));
        game.Wait(2);
        Assert.Equal(1, collected);
    }
}
