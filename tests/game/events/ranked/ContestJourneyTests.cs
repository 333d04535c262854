using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>A whole sun contest as one player lives it, from the calendar's start to its end, with a restart on the way.</summary>
public sealed class ContestJourneyTests
{
    private const string Key = "sun_event_showed_1001";

    [Fact]
    public void ASunContestFromItsGreetingThroughWinsALossAndARestartToItsPlaceAndItsEnd()
    {
        using var game = GameDriver.InLobby(level: 36, Named, new GameSetup { Events = [SunEvent.EventType] });
        var sun = game.Event<SunEvent>();

        // The calendar's start greets once with the rules, which offer a level since nothing follows them.
        var start = game.WaitForWindow<SunStartEventWindow>();
        Assert.False(start.Options.Stacked);
        Assert.Equal(1, game.Resolve<Preferences>().GetInt(Key));
        Assert.True(game.Find<SunButtonView>().Qualifying);
        Assert.Contains("0/40", game.VisibleTexts);

        // A sun taken into the level scores a point for each piece of its colour; the win banks the level's points,
        // flies them into the button and moves the progress on.
        var (earned, rays, scored) = (0, 0, 0);
        game.Click("EventPlayButton").WaitForWindow<LaunchLevelWindow>();
        game.Click("StartWithSun").WinLaunchedLevel(atWin: _ => earned = sun.LastLevelScore, atStart: level =>
        {
            rays = SwapTheSun(level);
            scored = sun.LastLevelScore;
        }).Wait(1.5f);
        Assert.Equal(rays, scored);
        Assert.InRange(earned, scored, 39);
        Assert.Equal((earned, 0, false), (sun.UserScore, sun.Group, sun.QualificationRewardRecieved));
        Assert.Equal($"+{earned}", game.Find<SunButtonView>().FlyingScore.Text);
        Assert.Null(game.CurrentWindow);
        Assert.Equal(37, game.Player.Level);

        // A level left after a move scores nothing, however much its board had earned.
        game.Click("PlayButton").WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started).PlayAnyMove().WaitForRest();
        game.Click("MenuButton").Click("ExitButton").WaitForWindow<ExitLevelWindow>();
        game.Click("Leave").WaitForWindow<RepeatLevelWindow>();
        game.Click("CloseButton").WaitForScene(SceneNames.LobbySceneName).Wait(1.5f);
        Assert.Equal((earned, 37), (sun.UserScore, game.Player.Level));
        Assert.Contains($"{earned}/40", game.VisibleTexts);
        game.DismissLobbyWindows();

        // One point short, the next win qualifies: the group is the level's, and the lobby pays the qualification
        // (a quarter of an hour of lives and a sun to start with), then shows the rules and the table.
        game.ArrangeEvent<SunEvent>(contest => contest.UserScore = 39);
        game.Player.InfinityLivesTime = 0;
        game.Player.SetBoostersAmount(BoosterType.StartWithSun, 1);
        game.Click("PlayButton").WaitForWindow<LaunchLevelWindow>();
        game.Click("StartWithSun").WinLaunchedLevel(atWin: _ => earned = sun.LastLevelScore, atStart: level => SwapTheSun(level));
        Assert.True(earned > 0);
        Assert.Equal((39 + earned, 1), (sun.UserScore, sun.Group));
        var gift = game.WaitForReward();
        var options = Assert.IsType<RewardWindowOptions>(gift.Options);
        Assert.Equal(("gold", "You have achieved qualification reward!", 900, 0), (options.GiftSkin, options.Message, options.InfinityLives, options.HardCurrency));
        Assert.Equal([BoosterType.StartWithSun], options.BoostersTypes);
        game.CollectReward();
        Assert.IsType<SunInfoEventWindow>(game.WaitUntil(() => game.CurrentWindow is SunInfoEventWindow).CurrentWindow);
        Assert.True(game.CurrentWindow!.Options.Stacked);
        game.CurrentWindow.Close();
        Assert.False(game.WaitForWindow<SunTableEventWindow>().Options.Stacked);
        Assert.Equal(1, game.Player.GetBoostersAmount(BoosterType.StartWithSun));
        Assert.InRange(game.Player.InfinityLivesTime, 850, 900);
        Assert.True(sun.QualificationRewardRecieved);
        game.DismissLobbyWindows();
        var score = sun.UserScore;

        // After a restart the score, the group and the paid qualification stand; the greeting does not come back, and
        // the level's points, which were not kept, fly in no more.
        game.Restart().Wait(2);
        sun = game.Event<SunEvent>();
        Assert.Equal((score, 1, true, false, 0), (sun.UserScore, sun.Group, sun.QualificationRewardRecieved, sun.RankRewardRecieved, sun.LastLevelScore));
        Assert.Null(game.CurrentWindow);
        Assert.False(game.Find<SunButtonView>().Qualifying);
        Assert.Equal("", game.Find<SunButtonView>().FlyingScore.Text);

        // While the results are counted the button shows the count; once they are out, it syncs the table with the
        // computer rivals. Far behind them, the player's place is past the last one that pays a reward of its own, so
        // the table offers nothing and the consolation waits for the lobby's greeting, after the next level.
        game.JumpClock(sun.GetActiveStateRemainingTime() + TimeSpan.FromMinutes(1)).Wait(2);
        game.Click("SunButton").WaitForWindow<SunScoringEventWindow>();
        game.DismissLobbyWindows();
        game.JumpClock(sun.GetProcessingStateRemainingTime() + TimeSpan.FromMinutes(1)).Wait(2);
        game.Click("SunButton").WaitUntil(() => sun.SyncedInRewarding && !sun.SyncInProgress);
        var rows = sun.LeaderBoard.GetAllRecords();
        Assert.Equal(score, rows.Single(row => row.UserId == game.Player.Id).Score);
        var rank = 1 + rows.Count(row => row.Score > score);
        Assert.InRange(rank, 11, int.MaxValue);
        Assert.Equal(rank, sun.UserRank);
        Assert.IsType<SunTableEventWindow>(game.Wait(1.5f).CurrentWindow);
        game.DismissLobbyWindows();

        game.Player.InfinityLivesTime = 0;
        game.Click("PlayButton").WinLaunchedLevel();
        Assert.Equal(score, sun.UserScore);
        var (coins, crystals) = (game.Player.SoftCurrency, game.Player.HardCurrency);
        gift = game.WaitForReward();
        options = Assert.IsType<RewardWindowOptions>(gift.Options);
        Assert.Equal(("gold", "You have achieved qualification reward!"), (options.GiftSkin, options.Message));
        Assert.Equal((1, 150, 900), (options.HardCurrency, options.SoftCurrency, options.InfinityLives));
        game.CollectReward();
        Assert.Equal((coins + 150, crystals + 1), (game.Player.SoftCurrency, game.Player.HardCurrency));
        Assert.InRange(game.Player.InfinityLivesTime, 840, 900);
        Assert.True(sun.RankRewardRecieved);

        // Paid once: neither a restart nor the table offers it again, and the contest goes at its end.
        game.DismissLobbyWindows().Restart().Wait(2);
        Assert.Null(game.CurrentWindow);
        sun = game.Event<SunEvent>();
        Assert.True(sun.RankRewardRecieved);
        game.Click("SunButton").WaitForWindow<SunTableEventWindow>();
        game.WaitUntil(() => sun.SyncedInRewarding && !sun.SyncInProgress).Wait(1.5f);
        Assert.IsType<SunTableEventWindow>(game.CurrentWindow);
        game.DismissLobbyWindows();
        game.JumpClock(game.Resolve<IEventsManager>().GetEventTimeRemaining(sun) + TimeSpan.FromMinutes(1)).Wait(2);
        Assert.False(game.CanClick("SunButton"));
        Assert.Empty(game.Resolve<IEventsManager>().GetAllEvents().OfType<SunEvent>());
    }

    /// <summary>Swaps the sun that the level began with into a piece beside it; the pieces of that colour it can reach.</summary>
    private static int SwapTheSun(GameDriver level)
    {
        level.WaitUntil(() => level.Game.Slots.Any(slot => slot.Element is Sun)).WaitForRest();
        var sun = level.Game.Slots.First(slot => slot.Element is Sun);
        var piece = level.Game.Slots.First(slot =>
            Math.Abs(slot.Position.X - sun.Position.X) + Math.Abs(slot.Position.Y - sun.Position.Y) == 1 && slot.Element is ColoredElement);
        var color = ((ColoredElement)piece.Element!).Color;
        // A piece shut in a box or under dirt is out of the sun's reach.
        var rays = level.Game.Slots.Count(slot => slot.Element is not (BoxDecorator or DirtDecorator)
            && slot.Element?.GetPrimaryElement() is ColoredElement { } each && each.Color == color);
        level.Swap(sun.Position, piece.Position).WaitForRest();
        return rays;
    }

    private static void Named(Player player)
    {
        GardenDriving.NoGreetings(player);
        player.SelfName = "Robin";
        player.SetBoostersAmount(BoosterType.StartWithSun, 1);
    }
}
