/*
 * Starts the whole game in the lobby with nearly all kinds of event scheduled, and checks that the
 * same types are active before and after a restart.
 */
using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Tests;

public sealed class EventsInLobbyTests
{
    [Fact]
    public void EveryKindOfEventArrivesInTheLobbyAndOutlivesARestart()
    {
        var setup = new GameSetup { Events = [.. EventsManagerInstaller.EventTypes.Keys.Except([GardenerEvent.EventType, CrownEvent.EventType])] };
        using var game = GameDriver.InLobby(level: 100, setup: setup);
        game.Wait(2);
        var active = game.Resolve<IEventsManager>().GetAllEvents().Select(gameEvent => gameEvent.Type).Order().ToArray();

        game.Restart().Wait(2);

        // Fifteen kinds less the two left out above.
        Assert.Equal(13, active.Length);
        Assert.Equal(active, game.Resolve<IEventsManager>().GetAllEvents().Select(gameEvent => gameEvent.Type).Order());
    }
}
