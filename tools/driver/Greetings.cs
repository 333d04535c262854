namespace Lumarok.Driver;

/// <summary>Profiles that the lobby does not greet with its daily baskets or a personal offer, for looking at something else.</summary>
public static class Greetings
{
    /// <summary>Keeps the daily baskets from greeting a player who is past the level of the bonus.</summary>
    public static void NoDailyBonus(Player player) => player.DailyBonusLastTime = int.MaxValue - 100_000;

    /// <summary>The starter offer was had, and the wait before the next one never ends.</summary>
    public static void NoOffer(Player player) => (player.OfferFlags, player.OfferEndTime) = (1, int.MaxValue - 1_000_000);

    /// <summary>A player past the level of the daily baskets and of the personal offers, who has had them all.</summary>
    public static void None(Player player)
    {
        NoDailyBonus(player);
        NoOffer(player);
    }

    /// <summary>Closes whatever the lobby shows by itself on arrival.</summary>
    public static GameDriver DismissLobbyWindows(this GameDriver game)
    {
        for (var tries = 0; tries < 40 && game.Wait(1).CurrentWindow is { } window; tries++)
            window.Close();
        return game.WaitForNoWindow();
    }
}
