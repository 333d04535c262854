/*
 * Trades crystals for a refill of lives, then tells the counters, saves the profile and records
 * the spending.
 */
using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok;

public sealed class BuyLivesCommand(
    Player player,
    ApplicationSettings settings,
    TivvetEvents tivvet,
    HardCurrencyLackSignal hardCurrencyLack,
    HardCurrencyUpdateSignal hardCurrencyUpdate,
    ItemBoughtSignal itemBought,
    SavePlayerProfileSignal save,
    PlayerHealthUpdateSignal healthUpdate) : ICommand
{
    public void Execute()
    {
        // A false result ends the command before anything is granted, saved or recorded.
        if (!player.TakeHardCurrency(settings.LivesPrice))
        {
            hardCurrencyLack.Fire();
            return;
        }

        // The refill comes before the save, so the stored profile holds both the payment and the
        // lives.
        player.RefillLives();
        hardCurrencyUpdate.Fire(player.HardCurrency);
        itemBought.Fire();
        save.Fire();
        healthUpdate.Fire(player.Health);
        tivvet.PushEvent(TransactionEvent.Spend(player, TransactionTypeCrystall, settings.LivesPrice, TransactionRefBuyLives));
    }
}
