/*
 * Plays the rewarded video through the lobby's windows, from the button and the offer to the video
 * and its reward. The tests follow when the button shows: it depends on the player's level, on
 * purchases, on videos closed early and on the pack's count and waiting time. The last test skips
 * the windows and fires the reward signal itself, to see what is recorded and reported.
 */
using Lumarok.Ads;
using Lumarok.Driver;
using Lumarok.Meta;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class RewardedVideoTests
{
    [Fact]
    public void APackOfVideosPaysEachRewardAndTheButtonReturnsAfterItsWait()
    {
        using var game = GameDriver.InLobby(level: 12, player => player.InfinityLivesTime = 0).DismissLobbyWindows();
        var settings = game.Resolve<RewardedVideoSettings>();
        var paid = 0;
        // The number of rounds comes from the settings, so the pack is used up exactly when the
        // loop ends.
        for (var video = 0; video < settings.CountShow; video++)
        {
            var before = Balances(game);
            game.Click("WatchAdsButton").WaitForWindow<WatchAdsWindow>();
            game.Click("WatchButton").WaitForWindow<VideoStandInWindow>();
            // Neither a tap on the middle of the screen nor Escape may end the video: half its
            // duration later it must still be the open window.
            game.ClickAt(game.Runtime.Screen.Size / 2).Escape().Wait(VideoStandInWindow.Duration / 2);
            Assert.IsType<VideoStandInWindow>(game.CurrentWindow);

            game.CollectReward().WaitForNoWindow();
            // Counts the payments and not their size, since the rewards in a pack differ in kind
            // and amount.
            paid += Balances(game) - before > 0 ? 1 : 0;
        }

        Assert.Equal(settings.CountShow, paid);
        Assert.False(game.Find<WatchAdsButtonView>().Shown);

        // Put aside until the pack is over: the return to the game brings the button back.
        game.Pause(TimeSpan.FromSeconds(settings.TimeOut + 1));
        Assert.True(game.Find<WatchAdsButtonView>().Shown);
    }

    /// <summary>Left open in the lobby, the game waits out the pack and shows the button about a second after its end.</summary>
    [Fact]
    public void TheButtonReturnsASecondAfterAPackOpenInTheLobbyEnds()
    {
        // A pack of one video with a wait of 30 seconds and a single reward keeps the test short
        // and its times known.
        var settings = new RewardedVideoSettings
        {
            AdsPlayerLevel = 8,
            CountShow = 1,
            TimeOut = 30,
            RewardsBag = [new RewardedVideoSettings.VideoReward(RewardedVideoSettings.VideoReward.Coins, 50)],
        };
        var setup = new GameSetup { Bindings = container => container.BindInstance(settings) };
        using var game = GameDriver.InLobby(level: 12, setup: setup).DismissLobbyWindows();
        game.Click("WatchAdsButton").WaitForWindow<WatchAdsWindow>();
        game.Click("WatchButton").WaitForWindow<VideoStandInWindow>();
        game.WaitForWindow<RewardWindow>(VideoStandInWindow.Duration + 1);
        // Read as the reward window opens, which is close to the moment the video is counted. The
        // times below are measured from here.
        var watched = game.Runtime.Clock.Time;
        game.CollectReward().WaitForNoWindow();
        Assert.False(game.Find<WatchAdsButtonView>().Shown);

        // Takes off the time that collecting the reward has used. With the video watched at 20, a
        // wait of 30 and the clock now at 22, it waits 27 seconds and stops at 49, one second
        // before the pack ends.
        game.Wait((float)(watched + settings.TimeOut - 1 - game.Runtime.Clock.Time));
        Assert.False(game.Find<WatchAdsButtonView>().Shown);
        game.WaitUntil(() => game.Find<WatchAdsButtonView>().Shown, 4, "the button");
        // The margin of 2.5 seconds leaves room for the second or so that the button takes to
        // notice the end.
        Assert.InRange(game.Runtime.Clock.Time - watched, settings.TimeOut, settings.TimeOut + 2.5);
        // The stored count must be back at zero as well, or the next pack would begin partly used.
        Assert.Equal(0, game.Resolve<Preferences>().GetInt("CountViewsVideoInPack"));
    }

    [Fact]
    public void AVideoClosedBeforeItsEndPaysNothingAndCountsNothingAndTheNextTapAsksAgain()
    {
        using var game = GameDriver.InLobby(level: 12, player => player.InfinityLivesTime = 0).DismissLobbyWindows();
        var before = Balances(game);

        game.Click("WatchAdsButton").WaitForWindow<WatchAdsWindow>();
        game.Click("WatchButton").WaitForWindow<VideoStandInWindow>();
        game.Wait(VideoStandInWindow.Duration / 2).Click("CloseButton").Step();
        Assert.False(game.Find<WatchAdsButtonView>().Shown);

        // Waits out a whole further video, so a reward that came late from the closed one would be
        // noticed.
        game.Wait(VideoStandInWindow.Duration);
        Assert.IsType<WatchAdsWindow>(game.CurrentWindow);
        Assert.Equal((before, 0), (Balances(game), game.Resolve<Preferences>().GetInt("CountViewsVideoInPack")));

        game.Click("WatchButton").WaitForWindow<VideoStandInWindow>();
        // The additional 15 seconds give the button time to come back, which it must not do during
        // this visit.
        game.Wait(VideoStandInWindow.Duration + 1).CollectReward().WaitForNoWindow().Wait(15);
        Assert.True(Balances(game) > before);
        Assert.Equal((1, false), (game.Resolve<Preferences>().GetInt("CountViewsVideoInPack"), game.Find<WatchAdsButtonView>().Shown));

        // The failed show kept the button away for this visit to the lobby only.
        game.Restart().DismissLobbyWindows();
        Assert.True(game.Find<WatchAdsButtonView>().Shown);
    }

    [Fact]
    public void AFirstPurchaseHidesTheButtonAtOnce()
    {
        using var game = GameDriver.InLobby(level: 12).DismissLobbyWindows();
        Assert.True(game.Find<WatchAdsButtonView>().Shown);

        game.Click("CrystalsButton").WaitForWindow<GameStoreWindow>();
        // The purchase goes through the test store's own dialog, and the single step after it
        // allows the button one frame to vanish.
        game.Click("holtfen_crystals_1").WaitForText("Test store").Click("Buy").Step();

        Assert.Equal((PayerType.AvgPayer, false), (game.Player.PayerType, game.Find<WatchAdsButtonView>().Shown));
    }

    [Fact]
    public void TheButtonWaitsForItsLevelAndShowsAsSoonAsThePlayerReachesIt()
    {
        using var game = GameDriver.InLobby(level: 7).DismissLobbyWindows();
        Assert.Equal(8, game.Resolve<RewardedVideoSettings>().AdsPlayerLevel);
        Assert.False(game.Find<WatchAdsButtonView>().Shown);

        game.Player.Level = 8;
        // Setting the level does not tell the button, so the signal is fired by hand. No frame
        // passes before the check, so the button must react within the signal.
        game.Resolve<PlayerLevelUpdateSignal>().Fire(game.Player.Level);

        Assert.True(game.Find<WatchAdsButtonView>().Shown);
    }

    [Theory]
    [InlineData("Coins", 75, "17/0 1 75")]
    [InlineData("Crystal", 2, "17/0 0 2")]
    [InlineData("Lives", 1, "17/0 91 1")]
    [InlineData("Stars", 5, "")]
    public void AVideosRewardIsRecordedAsAnAdvertisingGainAndReportedToAttribution(string type, int amount, string row)
    {
        using var game = GameDriver.InLobby(level: 12).DismissLobbyWindows();
        var queue = game.Resolve<IEventsDataRepository>();
        // The queue already holds rows from the start of the game. Skipping that many leaves only
        // those the signal adds.
        var before = queue.LoadEvents(500).Count();

        game.Resolve<TakeAdsRewardSignal>().Fire(new RewardedVideoSettings.VideoReward(type, amount));

        // A row reads as reference, its id, type and amount: "17/0 1 75" is 75 coins. Stars leave
        // no such row, so the joined text is empty.
        var rows = queue.LoadEvents(500).Skip(before).Select(queued => JObject.Parse(queued.SerializedDictionary)["data"]!)
            .Where(data => (int?)data["ref"] == TivvetConstants.TransactionRefAdv)
            .Select(data => $"{data["ref"]}/{data["ref_id"]} {data["type"]} {data["amount"]}");
        Assert.Equal(row, string.Join('|', rows));
        // The video was watched to its end whatever it pays, so attribution hears of it even for a reward the game lacks.
        Assert.Equal(1, game.Log.Entries.Count(entry => entry.Message.Contains($"RV_finish Placement={type}", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Adds both currencies and the lives, so a reward of any of these kinds raises the sum. It
    /// tells that something was paid, not what.
    /// </summary>
    private static int Balances(GameDriver game) =>
        game.Player.SoftCurrency + game.Player.HardCurrency + (int)game.Player.Health;
}
