/*
 * Fires signals into a game standing in the lobby and checks which window, if any, comes up in
 * answer. A test builds its own game with GameDriver.InLobby and waits until no window is open, so
 * that a greeting can't be mistaken for the answer. It then resolves a signal from that game,
 * fires it, and reads the current window or the windows manager's tree. The tests share no game,
 * so their order doesn't matter.
 */
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;
using Lumarok.MobileServices;

namespace Lumarok.Tests;

public sealed class LobbySwitchboardTests
{
    /// <summary>
    /// The player stands at level 12. A remote 13 is ahead and is offered, 12 and 11 are not; with
    /// 13 already refused, 13 stays quiet and 14 is offered again.
    /// </summary>
    [Theory]
    [InlineData(13, 0, true)]
    [InlineData(12, 0, false)]
    [InlineData(11, 0, false)]
    [InlineData(13, 13, false)]
    [InlineData(14, 13, true)]
    public void AServerCopyIsOfferedOnlyWhenItIsAheadOfTheProfileAndOfTheRefusedOne(int remote, int refused, bool offered)
    {
        using var game = GameDriver.InLobby(12, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        (game.Player.RemoteGameProfile, game.Player.DiscardRemoteSyncLevel) = (new RemoteGameProfile { Level = remote }, refused);
        var completed = game.Resolve<RemoteGameProfileSyncingCompletedSignal>();

        completed.Fire();
        completed.Fire();
        game.Wait(1);

        // A second completion replaces the open offer rather than stacking another.
        var offers = game.Find<WindowsManagerView>().Node.FindAll<SyncGameProfileWindow>();
        // Closed windows can still hang in the tree when it is searched, so they are left out of
        // the count.
        Assert.Equal(offered ? 1 : 0, offers.Count(window => !window.Closed));
        if (offered)
            Assert.Equal(remote, Assert.IsType<SyncGameProfileWindow>(game.CurrentWindow).Options.Level);
    }

    [Fact]
    public void AStarPaidBeforeStillOpensItsArea()
    {
        using var game = GameDriver.InLobby(3, player =>
        {
            GardenDriving.NoGreetings(player);
            // The same number as the star fired below, which makes that star count as already
            // paid.
            player.RewardedStars = 4;
        });
        game.WaitForNoWindow();

        game.Resolve<StarEarnedSignal>().Fire(4);

        Assert.Equal(1, game.WaitForWindow<NewLocationWindow>().Options.World.Id);
        // Looked at after the location window has come, so a reward window would have had its
        // chance to appear.
        Assert.Empty(game.Find<WindowsManagerView>().Node.FindAll<StarRewardWindow>());
    }

    [Fact]
    public void AFailedLoginInTheShownLobbySaysSo()
    {
        using var game = GameDriver.InLobby(12, GardenDriving.NoGreetings);
        game.WaitForNoWindow();

        game.Resolve<FacebookLogingFailedSignal>().Fire();

        game.WaitForWindow<AlertWindow>();
        Assert.Contains("Failed to connect to Facebook", game.Wait(0.5f).VisibleTexts);
    }

    public static TheoryData<string, string> Answers => new()
    {
        { "coins", "SoftCurrencyWindow without events" },
        { "crystals", "GameStoreWindow without success" },
        { "lives", "HealthStoreWindow" },
        { "level", "EndLevelsWindow" },
    };

    /// <summary>Each want that the lobby hears of opens the window that answers it.</summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void EachLackAndAFailedFetchOpenTheirWindow(string lack, string answer)
    {
        using var game = GameDriver.InLobby(12, GardenDriving.NoGreetings);
        game.WaitForNoWindow();

        switch (lack)
        {
            case "coins": game.Resolve<SoftCurrencyLackSignal>().Fire(); break;
            case "crystals": game.Resolve<HardCurrencyLackSignal>().Fire(); break;
            case "lives": game.Resolve<PlayerHealthLackSignal>().Fire(); break;
            // The "level" row lands here, and so would a misspelled key.
            default: game.Resolve<LevelFetchingErrorSignal>().Fire(new PrefetchOptions { Id = 12 }); break;
        }

        var window = game.Wait(1).CurrentWindow!;
        // The type's name gets a suffix from the options, so one string checks both:
        // SoftCurrencyWindow with IgnoreEvents set reads "SoftCurrencyWindow without events".
        var shown = window.GetType().Name + window.Options switch
        {
            SoftCurrencyWindowOptions { IgnoreEvents: true } => " without events",
            GameStoreWindowOptions { WithSuccessAnimation: false } => " without success",
            _ => "",
        };
        Assert.Equal(answer, shown);
    }
}
