/*
 * Puts a decoration on offer, presses something on the offer panel and checks that the decoration
 * has neither moved nor left the offer. The decoration comes from the store on an ordinary level
 * and from the tour's first purchase on level 2.
 */
using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>What lies over the garden keeps a press from it: the player who misses a button does not move the garden.</summary>
public sealed class GardenPressTests
{
    private const int Bench = 81;

    /// <summary>
    /// Each row holds a description for the test's name, the player's level and the node to press.
    /// </summary>
    public static TheoryData<string, int, string> PressesOnTheOfferPanel => new()
    {
        { "the words of what it earns", 12, "BeautyInfo" },
        { "the words of what it earns, on the tour", 2, "BeautyInfo" },
        { "the faded decline button of the tour", 2, ControlPanelView.DeclineButtonTag },
    };

    [Theory]
    [MemberData(nameof(PressesOnTheOfferPanel))]
    public void APressOnTheOfferPanelLeavesTheDecorationOnOfferWhereItStands(string _, int level, string target)
    {
        using var game = GameDriver.InLobby(level, player =>
        {
            GardenDriving.NoGreetings(player);
            player.AccrueSoftCurrency(500);
        });
        // With accept false, Buy stops before the accept button, which leaves the decoration on
        // offer.
        var offered = level == 2 ? BuyOnTheTour(game) : game.Buy(Bench, accept: false);
        var view = game.ViewOf(offered);
        var before = view.Node.WorldPosition;

        game.ClickAt(game.Find(target).WorldRect.Center).Wait(1);

        Assert.Equal(before, view.Node.WorldPosition);
        Assert.Same(view, game.Area().AcquiringDecoration);
        Assert.Equal(offered, game.Find<ControlPanelView>().ShownDecoration);
    }

    /// <summary>
    /// The tour marks its purchase with a tag of its own, so no tab or page is searched as Buy
    /// does.
    /// </summary>
    private static Decoration BuyOnTheTour(GameDriver game)
    {
        game.Click("DecorationStoreButton").WaitForWindow<DecorationsStoreWindow>();
        game.Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow().Wait(1.5f);
        return game.Area().AcquiringDecoration!.Decoration;
    }
}
