namespace Lumarok.Match3;

/// <summary>A level starts with a move to make and no match.</summary>
public sealed class PrepareFieldCommand(Game game, FieldMixer mixer) : ICommand
{
    public void Execute()
    {
        if (Array.Exists(game.Slots, slot => slot.Element is not null))
            mixer.Settle(RebuildField, CanRecolor);
    }

    private static bool CanRecolor(Slot slot) => !slot.ProtectedOnStart;

    private void RebuildField()
    {
        Log.Info("Field rebuilding");
        foreach (var slot in game.Slots.Where(CanRecolor))
            mixer.ReplaceSlotElement(slot);
    }
}
