/*
 * Sells the ladybug rescue for crystals. A failed charge only announces the lack, so the board
 * stays held and the offer stands. A paid one releases the board before the signals go out.
 */
using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Match3;

public sealed class BuyFloatsMovesCommand(
    Game game,
    Player player,
    GameSettings settings,
    TivvetEvents tivvet,
    HardCurrencyLackSignal hardCurrencyLack,
    HardCurrencyUpdateSignal hardCurrencyUpdate,
    MovesUpdateSignal movesUpdate,
    SaveFloatsSignal saveFloats,
    ItemBoughtSignal itemBought,
    SavePlayerProfileSignal saveProfile) : ICommand
{
    public void Execute()
    {
        var item = settings.FloatsMovesShopItem;
        if (!player.TakeHardCurrency(item.Price))
        {
            hardCurrencyLack.Fire();
            return;
        }

        hardCurrencyUpdate.Fire(player.HardCurrency);
        game.Release(withUILocking: true);
        game.NumOfFloatMovesPurchases++;
        // Moves come only to a player who has none: 3 left stay 3, while 0 becomes item.Moves.
        if (game.Moves == 0)
            game.Moves = item.Moves;

        // Fired even when the count is unchanged, because the offer window closes on it.
        movesUpdate.Fire(game.Moves);
        saveFloats.Fire();
        itemBought.Fire();
        saveProfile.Fire();
        tivvet.PushEvent(game.LevelData.Spend(TransactionTypeCrystall, item.Price, TransactionRefBuyGameplayStuff));
    }
}
