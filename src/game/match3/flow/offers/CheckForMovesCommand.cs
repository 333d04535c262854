namespace Lumarok.Match3;

/// <summary>When the last move has played out, holds the level until the player buys more or gives up.</summary>
public sealed class CheckForMovesCommand(Game game, MovesShop shop, EndMovesSignal endMoves) : ICommand
{
    public void Execute()
    {
        if (game.Finished || game.Moves > 0 || !game.FieldAtRest())
            return;

        game.Animate(withUILocking: true);
        endMoves.Fire(shop.Product, shop.Item);
    }
}
