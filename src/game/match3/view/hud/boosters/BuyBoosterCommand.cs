/*
 * Sells one pack of a booster for hard currency. The charge comes first and decides the rest: if
 * it is refused, the lack signal fires and nothing is granted, saved or reported.
 */
using Lumarok.Tivvet;

namespace Lumarok.Match3;

public sealed class BuyBoosterCommand(
    Player player,
    GameSettings settings,
    TivvetEvents tivvet,
    SavePlayerProfileSignal saveProfile,
    HardCurrencyUpdateSignal hardCurrencyUpdate,
    HardCurrencyLackSignal hardCurrencyLack,
    PlayerBoostersUpdateSignal boostersUpdate,
    ItemBoughtSignal itemBought) : ICommand<BoosterType>
{
    public void Execute(BoosterType boosterType)
    {
        var pack = settings.GetBoostShopItem(boosterType);
        if (!player.TakeHardCurrency(pack.Price))
        {
            hardCurrencyLack.Fire();
            return;
        }

        player.AccrueBoosters(boosterType, pack.Amount);
        // This signal and the next carry totals read back from the player, not changes, so both
        // must follow the charge and the accrual.
        hardCurrencyUpdate.Fire(player.HardCurrency);
        boostersUpdate.Fire(boosterType, player.GetBoostersAmount(boosterType));
        itemBought.Fire();
        saveProfile.Fire();

        const int Reason = TivvetConstants.TransactionRefBuyBooster;
        var code = TivvetUtils.ConvertBoosterType(boosterType);
        // A pack of 3 priced at 50 is reported as a spend of 50 and a gain of 3.
        tivvet.PushEvent(TransactionEvent.Spend(player, TivvetConstants.TransactionTypeCrystall, pack.Price, Reason, code));
        tivvet.PushEvent(TransactionEvent.Gain(player, code, pack.Amount, Reason, code));
    }
}
