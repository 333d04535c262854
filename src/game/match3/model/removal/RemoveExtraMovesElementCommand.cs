namespace Lumarok.Match3;

/// <summary>The moves arrive when the piece has gone.</summary>
public sealed class RemoveExtraMovesElementCommand(MovesUpdateSignal movesUpdate) : RemoveElementCommand
{
    protected override void OnElementRemoved(IElement element, RemoveElementOptions options)
    {
        Game.Moves += ((ExtraMoves)element).Extra;
        movesUpdate.Fire(Game.Moves);
        base.OnElementRemoved(element, options);
    }
}
