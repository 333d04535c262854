namespace Lumarok.Match3;

/// <summary>Mixes the free chips of a field without a move. If that does not help, the level ends.</summary>
public sealed class ShuffleFieldCommand(
    Game game,
    FieldMixer mixer,
    MovesFinder movesFinder,
    ResetHintSignal resetHint,
    ResetSelectionSignal resetSelection,
    FieldShufflingSignal fieldShuffling,
    RequestGameFinishSignal requestFinish,
    RequestGameIterationSignal requestIteration) : ICommand<bool>
{
    public void Execute(bool force)
    {
        resetHint.Fire();
        resetSelection.Fire();
        var slots = Array.FindAll(game.Slots, slot => slot is { Protected: false, Element: Chip { NotBusy: true } });
        if (slots.Length == 0)
        {
            GiveUp("No slots for shuffling");
            return;
        }

        var before = ElementsOf(slots);
        if (force)
            ShuffleField(slots);

        // Only the shuffled slots are redrawn: a chip recoloured anywhere else, in a match that reaches a busy or covered
        // chip, would go on showing its old colour on the board while the rules play with the new one.
        mixer.Settle(() => ShuffleField(slots), slot => !slot.ProtectedOnStart && slots.Contains(slot));
        if (movesFinder.ValidMoveExists())
            Show(ElementsOf(slots), before);
        else
            GiveUp("No moves, finish game");
    }

    private static IElement[] ElementsOf(Slot[] slots) => Array.ConvertAll(slots, slot => slot.Element!);

    // One chip changes colour each time, for the sake of a field whose colours could never make a line.
    private void ShuffleField(Slot[] slots)
    {
        Log.Info("Field shuffling");
        mixer.ReplaceSlotElement(slots[0]);
        var elements = ElementsOf(slots);
        Utils.Shuffle(elements);
        for (var i = 0; i < slots.Length; i++)
            slots[i].SetElement(elements[i]);
    }

    private void Show(IElement[] mixed, IElement[] before)
    {
        Array.ForEach(mixed, element => element.Catch());
        game.Animate();
        fieldShuffling.Fire(mixed, [.. before.Except(mixed)], () =>
        {
            Array.ForEach(mixed, element => element.Release());
            game.Release();
            requestIteration.Fire();
        });
    }

    private void GiveUp(string reason)
    {
        Log.Info(reason);
        requestFinish.Fire();
    }
}
