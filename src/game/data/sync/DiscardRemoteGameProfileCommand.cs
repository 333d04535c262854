namespace Lumarok;

public sealed class DiscardRemoteGameProfileSignal : Signal;

/// <summary>Remembers a refusal, so that the player is asked again only about a copy of a higher level.</summary>
public sealed class DiscardRemoteGameProfileCommand(Player player, SavePlayerProfileSignal save) : ICommand
{
    public void Execute()
    {
        // A sync that ends while the question is on screen can take the copy away.
        if (player.RemoteGameProfile is not { } copy)
            return;

        player.DiscardRemoteSyncLevel = copy.Level;
        save.Fire();
    }
}
