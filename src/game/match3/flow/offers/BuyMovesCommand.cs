/*
 * Sells extra moves for crystals: the price is taken first, then MovesShop hands over the goods,
 * and the profile is saved after both.
 */
using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Match3;

public sealed class BuyMovesCommand(
    Game game,
    Player player,
    MovesShop shop,
    TivvetEvents tivvet,
    HardCurrencyLackSignal hardCurrencyLack,
    HardCurrencyUpdateSignal hardCurrencyUpdate,
    ItemBoughtSignal itemBought,
    SavePlayerProfileSignal saveProfile) : ICommand
{
    public void Execute()
    {
        // Read before Deliver, which raises NumOfMovesPurchases and so can change what shop.Item
        // returns.
        var price = shop.Item.Price;
        if (!player.TakeHardCurrency(price))
        {
            hardCurrencyLack.Fire();
            return;
        }

        // A first purchase gives 1 here, the number filed with its boosters.
        var purchase = game.NumOfMovesPurchases + 1;
        hardCurrencyUpdate.Fire(player.HardCurrency);
        shop.Deliver(TransactionRefBuyMoves, purchase);
        itemBought.Fire();
        saveProfile.Fire();

        // The crystals are filed one purchase further on than the boosters that they bought.
        tivvet.PushEvent(game.LevelData.Spend(TransactionTypeCrystall, price, TransactionRefBuyMoves, purchase + 1));
    }
}
