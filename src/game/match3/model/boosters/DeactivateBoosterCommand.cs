/*
 * Puts away the active booster, if there is one, clearing it before the signal tells listeners
 * which booster it was.
 */
namespace Lumarok.Match3;

public sealed class DeactivateBoosterCommand(
    Game game, ResetSelectionSignal resetSelection, BoosterDeactivationSignal deactivation)
    : ICommand
{
    public void Execute()
    {
        if (game.ActiveBooster is not { } booster)
            return;

        // The glove alone has a first slot picked, and that selection is reset while the booster
        // is still active.
        if (booster == BoosterType.Glove && game.FirstSelectedSlotByBooster is not null)
            resetSelection.Fire();
        game.ActiveBooster = null;
        deactivation.Fire(booster);
    }
}
