using Lumarok.Ads;
using Lumarok.Driver;

namespace Lumarok.Lab;

/// <summary>
/// The offer of a video, the card that stands in for the video halfway through, and the running offer, before and just
/// after it is bought.
/// </summary>
internal sealed class ShopOfferShots : IGalleryPage
{
    public IEnumerable<Shot> Shots() =>
    [
        Shot.InLobby("ads/watch", game => game.DismissLobbyWindows().Click("WatchAdsButton").WaitForWindow<WatchAdsWindow>()),
        Shot.InLobby("ads/stand-in", game =>
        {
            game.DismissLobbyWindows().Click("WatchAdsButton").WaitForWindow<WatchAdsWindow>();
            game.Click("WatchButton").WaitForWindow<VideoStandInWindow>();
            game.Wait(VideoStandInWindow.Duration / 2 - 0.5f);
        }),
        Shot.InLobby("offers/window", game => game.DismissLobbyWindows().Click("OfferButton").WaitForWindow<Offers.OfferWindow>()),
        // Taken while the goods fly, before the window closes after them.
        new("offers/bought", studio =>
        {
            using var game = GameDriver.InLobby(12, setup: studio.Setup).DismissLobbyWindows();
            game.Click("OfferButton").WaitForWindow<Offers.OfferWindow>();
            studio.Save(game.Click("BuyButton").WaitForText(T.GetString("Test store")).Click(T.GetString("Buy")).Wait(0.2f));
        }),
    ];
}
