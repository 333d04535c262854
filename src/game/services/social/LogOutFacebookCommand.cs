/*
 * Ends the network session, blanks the player's three Facebook fields, then announces the logout
 * and requests a save; an uninitialized network leaves everything untouched.
 */
namespace Lumarok;

public sealed class LogOutFacebookCommand(
    ISocialNetwork network, Player player, FacebookLoggedOutSignal loggedOut, SavePlayerProfileSignal save) : ICommand
{
    public void Execute()
    {
        if (!network.IsInitialized)
            return;

        network.LogOut();
        player.FacebookId = "";
        player.FacebookName = "";
        player.FacebookAvatar = "";
        loggedOut.Fire();
        save.Fire();
    }
}
