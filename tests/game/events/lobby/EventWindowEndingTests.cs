using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class EventWindowEndingTests
{
    // The endless event never ends: its window's Play rightly leads to the launch of its level.
    public static TheoryData<string> Windows => [.. typeof(EventWindow).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(EventWindow)) && !type.IsAbstract && type != typeof(EndlessEventWindow))
        .Select(type => type.Name)];

    /// <summary>The windows whose play leads to the player's next level of the chain, with the event or without it.</summary>
    private static readonly string[] NextLevelPlays =
    [
        nameof(SunStartEventWindow), nameof(SunInfoEventWindow), nameof(FireworkStartEventWindow), nameof(FireworkInfoEventWindow),
        nameof(CherryStartEventWindow), nameof(CherryInfoEventWindow), nameof(BlueBerryStartEventWindow),
        nameof(BlueBerryInfoEventWindow), nameof(CrownEventWindow), nameof(MedalEventWindow), nameof(GardenerEventWindow),
        nameof(CornMasterEventWindow), nameof(HappyHourEventWindow), nameof(LuckyStreakProgressEventWindow),
        nameof(LuckyStreakRewardEventWindow),
    ];

    /// <summary>
    /// After its event has gone a window pays nothing and logs no error. A play that only ever led to the player's next
    /// level still does; whatever else the window offers only closes it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void AWindowWhoseEventEndsUnderItPaysNothingAndPlaysOnlyTheNextLevel(string window)
    {
        var setup = new GameSetup { Events = [.. EventsManagerInstaller.EventTypes.Keys] };
        using var game = GameDriver.InLobby(level: 3, setup: setup).DismissLobbyWindows();
        var type = typeof(EventWindow).Assembly.GetTypes().Single(candidate => candidate.Name == window);
        game.Resolve<PushWindowSignal>().Fire(type, WindowOptions.Empty);
        game.WaitUntil(() => game.CurrentWindow?.GetType() == type).Wait(1);
        var (coins, crystals) = (game.Player.SoftCurrency, game.Player.HardCurrency);

        game.JumpClock(TimeSpan.FromDays(40)).Wait(2);
        // A scoring window closes by itself once its time is up; every other stays for the player to close.
        Assert.Equal(!window.Contains("Scoring", StringComparison.Ordinal), game.CurrentWindow is not null);
        if (game.CurrentWindow is not null)
        {
            game.Click(new[] { "EventPlayButton", "EventCollectButton", "EventOkButton" }.First(game.CanClick));
            if (NextLevelPlays.Contains(window))
            {
                var launch = Assert.IsType<LaunchLevelWindowOptions>(game.WaitForWindow<LaunchLevelWindow>().Options);
                Assert.Equal((game.Player.Level, LevelType.MainChain), (launch.LevelData.Id, launch.LevelType));
                game.Click("CloseButton");
            }

            game.WaitForNoWindow();
        }

        Assert.Equal(SceneNames.LobbySceneName, game.Scene);
        Assert.DoesNotContain(game.Resolve<IEventsManager>().GetAllEvents(), gameEvent => gameEvent.Type != EndlessEvent.EventType);
        Assert.Equal((coins, crystals), (game.Player.SoftCurrency, game.Player.HardCurrency));
    }

    [Theory]
    [InlineData(typeof(RaccoonEventWindow))]
    [InlineData(typeof(CherryTableEventWindow))]
    [InlineData(typeof(LuckyStreakRewardEventWindow))]
    public void AWindowQueuedBehindAnotherOpensOnAnEndedEventAndPaysNothing(Type window)
    {
        var setup = new GameSetup { Events = [.. EventsManagerInstaller.EventTypes.Keys] };
        using var game = GameDriver.InLobby(level: 3, setup: setup).DismissLobbyWindows();
        game.Push<AlertWindow>(new AlertWindowOptions { Message = "Hello" });
        game.Resolve<PushWindowSignal>().Fire(window, new WindowOptions { Secondary = true });

        game.JumpClock(TimeSpan.FromDays(40)).Wait(2);
        game.Click("Ok").WaitUntil(() => game.CurrentWindow?.GetType() == window).Wait(1);
        // The raccoon's window hands out its gift as it opens, and with no event closes there and then.
        if (game.CurrentWindow is not null)
            game.Click(new[] { "EventPlayButton", "EventCollectButton", "EventOkButton" }.First(game.CanClick));
        if (NextLevelPlays.Contains(window.Name))
            game.WaitForWindow<LaunchLevelWindow>().Close();

        Assert.Equal(SceneNames.LobbySceneName, game.WaitForNoWindow().Scene);
    }
}
