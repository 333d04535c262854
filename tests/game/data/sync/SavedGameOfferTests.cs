using Lumarok.Driver;
using Lumarok.MobileServices;

namespace Lumarok.Tests;

public sealed class SavedGameOfferTests
{
    private const string Account = "fb-7";

    [Fact]
    public void AHigherCopyIsOfferedUntilItsLevelIsRefusedAndLoadingItQuitsIntoIt()
    {
        using var game = GameDriver.InLobby(50, player =>
        {
            Greetings.None(player);
            (player.FacebookId, player.DiscardRemoteSyncLevel) = (Account, 55);
        }).DismissLobbyWindows();

        PlayElsewhereTo(game, 60);
        game.WaitForText("Do you want to load the game at level 60?").Click("No, thanks").WaitForNoWindow();
        Assert.Equal(60, game.Player.DiscardRemoteSyncLevel);

        SyncAgain(game).Wait(2);
        Assert.Null(game.CurrentWindow);

        PlayElsewhereTo(game, 61);
        game.WaitForText("Do you want to load the game at level 61?").Click("Load").WaitUntil(() => game.Runtime.IsQuitting);

        Assert.Equal(61, game.Crash().Player.Level);
    }

    /// <summary>Another device takes the same account further, and this one hears of it at its next sync.</summary>
    private static void PlayElsewhereTo(GameDriver game, int level)
    {
        var upload = game.Resolve<Server>().SaveGameProfile(Account, new RemoteGameProfile { Level = level });
        game.WaitUntil(() => upload.IsCompleted);
        SyncAgain(game);
    }

    // The copy is fetched again only once half a minute has passed since the last exchange.
    private static GameDriver SyncAgain(GameDriver game) => game.Pause(TimeSpan.FromSeconds(31));
}
