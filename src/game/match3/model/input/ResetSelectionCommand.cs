namespace Lumarok.Match3;

public sealed class ResetSelectionCommand(Game game, SelectionResetSignal selectionReset) : ICommand
{
    public void Execute()
    {
        if (game.ActiveElement is not { } element)
            return;

        game.ActiveElement = null;
        selectionReset.Fire(element);
    }
}

/// <summary>Input stays open during a cascade, so whatever moves or replaces a piece first lets go of it here.</summary>
public sealed class Selection(Game game, ResetSelectionSignal resetSelection)
{
    public void Drop(IElement element)
    {
        if (element == game.ActiveElement)
            resetSelection.Fire();
    }
}
