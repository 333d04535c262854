using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Tests;

public sealed class EventWindowEndingTests
{
    // The endless event never ends: its window's Play rightly leads to the launch of its level.
    public static TheoryData<string> Windows => [.. typeof(EventWindow).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(EventWindow)) && !type.IsAbstract && type != typeof(EndlessEventWindow))
        .Select(type => type.Name)];

    /// <summary>Whatever the window offers after its event has gone only closes it: no level, no reward, no error.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void AWindowWhoseEventEndsUnderItOnlyCloses(string window)
    {
        var setup = new GameSetup { Events = [.. GameEventFactory.Types.Keys] };
        using var game = GameDriver.InLobby(level: 3, setup: setup).DismissLobbyWindows();
        var type = typeof(EventWindow).Assembly.GetTypes().Single(candidate => candidate.Name == window);
        game.Resolve<PushWindowSignal>().Fire(type, WindowOptions.Empty);
        game.WaitUntil(() => game.CurrentWindow?.GetType() == type).Wait(1);
        var (coins, crystals) = (game.Player.SoftCurrency, game.Player.HardCurrency);

        game.JumpClock(TimeSpan.FromDays(40)).Wait(2);
        // A scoring window closes by itself once its time is up.
        if (game.CurrentWindow is not null)
            game.Click(new[] { "EventPlayButton", "EventCollectButton", "EventOkButton" }.First(game.CanClick)).WaitForNoWindow();

        Assert.Equal(SceneNames.LobbySceneName, game.Scene);
        Assert.DoesNotContain(game.Resolve<IEventsManager>().GetAllEvents(), gameEvent => gameEvent.Type != EndlessEvent.EventType);
        Assert.Equal((coins, crystals), (game.Player.SoftCurrency, game.Player.HardCurrency));
    }

    [Theory]
    [InlineData(typeof(RaccoonEventWindow))]
    [InlineData(typeof(CherryTableEventWindow))]
    [InlineData(typeof(LuckyStreakRewardEventWindow))]
    public void AWindowQueuedBehindAnotherOpensOnAnEndedEventAndOnlyCloses(Type window)
    {
        var setup = new GameSetup { Events = [.. GameEventFactory.Types.Keys] };
        using var game = GameDriver.InLobby(level: 3, setup: setup).DismissLobbyWindows();
        game.Push<AlertWindow>(new AlertWindowOptions { Message = "Hello" });
        game.Resolve<PushWindowSignal>().Fire(window, new WindowOptions { Secondary = true });

        game.JumpClock(TimeSpan.FromDays(40)).Wait(2);
        game.Click("Ok").WaitUntil(() => game.CurrentWindow?.GetType() == window).Wait(1);
        // The raccoon's window hands out its gift as it opens, and with no event closes there and then.
        if (game.CurrentWindow is not null)
            game.Click(new[] { "EventPlayButton", "EventCollectButton", "EventOkButton" }.First(game.CanClick)).WaitForNoWindow();

        Assert.Equal(SceneNames.LobbySceneName, game.Scene);
    }
}
