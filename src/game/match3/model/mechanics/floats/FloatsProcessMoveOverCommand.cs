/*
 * Acts on the request that FloatsProcessMoveCommand leaves, once the field is at rest. A float
 * with no slot above it leads to the shop offer and ends the run there; otherwise floats climb one
 * place and, if floats are due, some chips turn into new ones. Pieces that change stay caught
 * until the view calls back, which then requests another iteration.
 */
namespace Lumarok.Match3;

/// <summary>
/// Once the move has played out, floats rise and new ones enter; one that was already at the top holds the level up.
/// </summary>
public sealed class FloatsProcessMoveOverCommand(
    Game game,
    GameSettings settings,
    Generator generator,
    RandomSource random,
    ElementReplacer replacer,
    FloatRaiseUpSignal floatRaiseUp,
    EndFloatsMovesSignal endFloatsMoves,
    RequestGameIterationSignal requestIteration) : ICommand
{
    public void Execute()
    {
        // Leaving early keeps the request and its UI lock, so a later run can still serve them.
        if (!game.FloatsProcessingRequested || game.Finished || !game.FieldAtRest())
            return;

        game.ReleaseUI();
        game.FloatsProcessingRequested = false;
        if (Array.Exists(game.Slots, slot => slot.Element is Float && slot.GetNearest(Vector2Int.Up) is null))
        {
            // Released by the purchase or its refusal.
            game.Animate(withUILocking: true);
            // The offer carries extra moves only when none are left: with 3 moves to go it passes
            // 0.
            endFloatsMoves.Fire(settings.FloatsMovesShopItem, game.Moves > 0 ? 0 : settings.FloatsMovesShopItem.Moves);
            return;
        }

        RaiseUpFloats();
        if (game.FloatsSpawnRequested)
        {
            game.FloatsSpawnRequested = false;
            SpawnFloats();
        }
    }

    private void RaiseUpFloats()
    {
        for (var i = game.Slots.Length - 1; i >= 0; i--)
        {
            var slot = game.Slots[i];
            if (slot is { Element: Float { NotBusy: true } floater, Top.Element: { Falling: true, NotBusy: true } upper }
                && !slot.HasAWall(WallType.Top))
            {
                Raise(floater, upper);
            }
        }
    }

    private void Raise(Float floater, IElement upper)
    {
        // Both are caught before they change places and are let go only in the callback, after the
        // view has shown the climb.
        floater.Catch();
        upper.Catch();
        floater.Slot.SwapElement(upper.Slot);
        floatRaiseUp.Fire(floater, upper, () => OnElementRaisedUp(floater, upper));
    }

    private void OnElementRaisedUp(Float floatElement, IElement element)
    {
        floatElement.Release();
        element.Release();
        requestIteration.Fire();
    }

    private void SpawnFloats()
    {
        var candidates = game.Slots.Where(slot => slot is { FloatEmitter: true, Element: Chip { NotBusy: true } });
        // DrawEach copies the candidates before the first replacement, and Take simply ends early
        // if there are fewer than the limit.
        foreach (var slot in random.DrawEach(candidates).Take(generator.GetFloatsLimit()))
            replacer.Replace(slot, new Float(((Chip)slot.Element!).Color));
    }
}
