/*
 * Shows what appears when a purchase is started from the lobby.
 */
using Lumarok.Purchasing;

namespace Lumarok.Lab;

internal sealed class TestStoreShots : IGalleryPage
{
    public IEnumerable<Shot> Shots() =>
        [Shot.InLobby("services/test-store", game => game.Resolve<PurchaseManager>().Buy("holtfen_crystals_3"))];
}
