namespace Lumarok.Match3;

/// <summary>Refusing either offer ends the level.</summary>
public sealed class RejectMovesBuyingCommand(Game game, RequestGameFinishSignal requestFinish) : ICommand
{
    public void Execute()
    {
        game.Release(withUILocking: true);
        requestFinish.Fire();
    }
}
