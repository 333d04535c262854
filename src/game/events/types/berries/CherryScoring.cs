/*
 * Runs the shared berry scoring for the cherry contest through a basket and a signal of its own,
 * so the two contests' points stay apart.
 */
using Lumarok.Match3;

namespace Lumarok.Events;

public sealed class CherryBasket(IEventsManager events, CherryScoreCollectingSignal scoreCollecting) : BerryBasket(scoreCollecting)
{
    protected override BerryEvent? Contest => events.GetEvent<CherryEvent>();
}

/// <summary>
/// Three red chips in the figure score 3 + 1 = 4.
/// </summary>
public sealed class ProcessFigureRemovingInCherryEventCommand(CherryBasket basket)
    : ProcessFigureRemovingInBerryEventCommand(basket);

public sealed class ProcessBombElementRemovingCherryEventCommand(CherryBasket basket, Game game)
    : ProcessBombElementRemovingBerryEventCommand(basket, game);

/// <summary>
/// Does the same work as the command without "Quick", and neither remembers which blasts it has
/// counted: a blast passed to both would score twice.
/// </summary>
public sealed class ProcessBombElementRemovingQuickCherryEventCommand(CherryBasket basket, Game game)
    : ProcessBombElementRemovingBerryEventCommand(basket, game);

public sealed class ProcessBoosterApplySignalInCherryEventCommand(CherryBasket basket)
    : ProcessBoosterApplySignalInBerryEventCommand(basket);

public sealed class ProcessMatchRemovingInCherryEventCommand(CherryBasket basket)
    : ProcessMatchRemovingInBerryEventCommand(basket);

public sealed class ProcessSunElementRemovingFinishedInCherryEventCommand(CherryBasket basket)
    : ProcessSunElementRemovingFinishedInBerryEventCommand(basket);

public sealed class ProcessComboSunElementsRemovingInCherryEventCommand(CherryBasket basket, Game game)
    : ProcessComboSunElementsRemovingInBerryEventCommand(basket, game);
