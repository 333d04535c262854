namespace Lumarok.Meta;

/// <summary>What the player is told when nothing on the system takes a link: a mail to us, or the game's store page.</summary>
public static class LinkAlerts
{
    public static AlertWindowOptions NoMail(string address)
    {
        Log.Warning($"No mail program took the mail; the player is shown the address {address}");
        return new AlertWindowOptions { Message = T.GetString("No mail program could be opened.\nWrite to us at {0}", address) };
    }

    public static AlertWindowOptions NoStorePage()
    {
        Log.Warning("The game's store page could not be opened; the player is told so");
        return new AlertWindowOptions
        {
            Message = T.GetString("The game's page in the store could not be opened here.\nThank you for wanting to rate us!"),
        };
    }
}
