namespace Lumarok.Match3;

/// <summary>Plague spreads after every move; a factory on its own starts it after every second one.</summary>
public sealed class RequestPlagueSpreadCommand(Game game) : ICommand
{
    public void Execute()
    {
        if (game.PlagueExists())
        {
            game.PlagueSpreadRequested = true;
        }
        else if (game.PlagueFactoryExists())
        {
            game.PlagueSpreadRequested |= game.PlagueFactorySecondMove;
            game.PlagueFactorySecondMove = !game.PlagueFactorySecondMove;
        }
    }
}

/// <summary>A move that removes plague keeps it from spreading.</summary>
public sealed class RemovePlagueElementCommand : RemoveElementCommand
{
    protected override void InternalExecute(IElement element, RemoveElementOptions options)
    {
        Game.PlagueSpreadRequested = false;
        base.InternalExecute(element, options);
    }
}

/// <summary>Plague does not wait for a cascade to end, only for bombs and suns, which may still remove some of it.</summary>
public sealed class PlagueRestGuard(Game game) : IGuard
{
    public bool Approve() => game.FieldAtSemiRest();
}
