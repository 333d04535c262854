/*
 * Binds the shared berry scoring to the blueberry contest. Each command takes the blueberry basket
 * by its concrete type and passes it to a base that counts the removed pieces. The basket gives
 * that number to the contest and, if points were added and a slot is known, fires the blueberry
 * signal with the number and the place.
 */
using Lumarok.Match3;

namespace Lumarok.Events;

public sealed class BlueBerryBasket(IEventsManager events, BlueBerryScoreCollectingSignal scoreCollecting) : BerryBasket(scoreCollecting)
{
    /// <summary>
    /// Looked up again on every read, so no ended contest is held on to; on null nothing is added
    /// and no signal fires.
    /// </summary>
    protected override BerryEvent? Contest => events.GetEvent<BlueBerryEvent>();
}

public sealed class ProcessFigureRemovingInBlueBerryEventCommand(BlueBerryBasket basket)
    : ProcessFigureRemovingInBerryEventCommand(basket);

public sealed class ProcessBombElementRemovingBlueBerryEventCommand(BlueBerryBasket basket, Game game)
    : ProcessBombElementRemovingBerryEventCommand(basket, game);

public sealed class ProcessBombElementRemovingQuickBlueBerryEventCommand(BlueBerryBasket basket, Game game)
    : ProcessBombElementRemovingBerryEventCommand(basket, game);

public sealed class ProcessBoosterApplySignalInBlueBerryEventCommand(BlueBerryBasket basket)
    : ProcessBoosterApplySignalInBerryEventCommand(basket);

public sealed class ProcessMatchRemovingInBlueBerryEventCommand(BlueBerryBasket basket)
    : ProcessMatchRemovingInBerryEventCommand(basket);

public sealed class ProcessSunElementRemovingFinishedInBlueBerryEventCommand(BlueBerryBasket basket)
    : ProcessSunElementRemovingFinishedInBerryEventCommand(basket);

public sealed class ProcessComboSunElementsRemovingInBlueBerryEventCommand(BlueBerryBasket basket, Game game)
    : ProcessComboSunElementsRemovingInBerryEventCommand(basket, game);
