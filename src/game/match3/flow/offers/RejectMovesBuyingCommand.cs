/*
 * Lets go of the board that the offer held, then asks for the level to finish; both offers share
 * these steps and differ only in command type.
 */
namespace Lumarok.Match3;

/// <summary>Refusing either offer ends the level.</summary>
public abstract class RejectOfferCommand(Game game, RequestGameFinishSignal requestFinish) : ICommand
{
    public void Execute()
    {
        game.Release(withUILocking: true);
        requestFinish.Fire();
    }
}

public sealed class RejectMovesBuyingCommand(Game game, RequestGameFinishSignal requestFinish)
    : RejectOfferCommand(game, requestFinish);

public sealed class RejectFloatsMovesBuyingCommand(Game game, RequestGameFinishSignal requestFinish)
    : RejectOfferCommand(game, requestFinish);
