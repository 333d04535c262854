namespace Lumarok.Match3;

public sealed class RequestIceSpreadCommand(Game game) : ICommand
{
    public void Execute()
    {
        if (game.ContainsSnowCannonMechanics)
            game.CountIceSpread++;
    }
}

/// <summary>The cannons freeze one piece for every move made since the field last rested.</summary>
public sealed class SpreadIceCommand(Game game, ElementReplacer replacer, SnowCannonFrostSignal cannonFrost)
    : ICommand
{
    public void Execute()
    {
        if (game.Finished)
            return;

        for (; game.CountIceSpread > 0; game.CountIceSpread--)
        {
            if (SpreadIceFinder.GetIceAndCannon(game.Slots) is { Ice: { } ice, SnowCannon.Element: SnowCannonActive cannon })
                Freeze(ice, cannon);
        }
    }

    private void Freeze(Slot slot, SnowCannonActive cannon)
    {
        cannon.SlotForFrost = slot;
        replacer.Replace(slot, new IceDecorator(1, slot.Element!, isCreatedBySnowCannon: true), () => cannonFrost.Fire(cannon));
    }
}

/// <summary>Breaking a cannon's ice with the move itself, a bomb or a sun cancels one shot; a lucky cascade does not.</summary>
public sealed class RemoveIceElementCommand : RemoveElementCommand
{
    protected override void InternalExecute(IElement element, RemoveElementOptions options)
    {
        var isPlayersDoing = !Game.FirstElementRemoved || options.Source is { IsBooster: true };
        if (Game.ContainsSnowCannonMechanics && isPlayersDoing && IsReachedByCannon(element.Slot))
            Game.CountIceSpread = Math.Max(0, Game.CountIceSpread - 1);
        base.InternalExecute(element, options);
    }

    private bool IsReachedByCannon(Slot ice) =>
        SpreadIceFinder.GetSnowCannons<SnowCannonBase>(Game.Slots)
            .Any(cannon => SpreadIceFinder.IsAvailableFromSnowCannon(cannon, ice));
}
