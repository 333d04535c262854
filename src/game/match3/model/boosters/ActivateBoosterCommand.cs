/*
 * Arms a booster in game.ActiveBooster for ApplyBoosterCommand, which spends it; here the stock is
 * only checked.
 */
namespace Lumarok.Match3;

public sealed class ActivateBoosterCommand(
    Game game,
    Player player,
    ResetHintSignal resetHint,
    ResetSelectionSignal resetSelection,
    BoosterLackSignal boosterLack,
    BoosterActivationSignal activation) : ICommand<BoosterType>
{
    public void Execute(BoosterType boosterType)
    {
        if (!game.Started || game.Finished || game.ActiveBooster is not null || !game.FieldAtRest())
            return;

        resetHint.Fire();
        resetSelection.Fire();
        if (player.GetBoostersAmount(boosterType) <= 0)
        {
            boosterLack.Fire(boosterType);
            return;
        }

        game.ActiveBooster = boosterType;
        // A glove use that fails to pay leaves its first slot behind; uncleared, it would make the
        // next glove's first slot count as the second.
        game.FirstSelectedSlotByBooster = null;
        activation.Fire(boosterType);
    }
}
