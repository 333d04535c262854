/*
 * Clears both cascade flags that FallFieldCommand sets; the guard approves only with the field at
 * rest.
 */
namespace Lumarok.Match3;

/// <summary>The cascade is over.</summary>
public sealed class FieldAtRestCommand(Game game) : ICommand
{
    public void Execute() => game.FirstElementRemoved = game.FirstFallDone = false;
}

public sealed class FieldAtRestGuard(Game game) : IGuard
{
    public bool Approve() => game.FieldAtRest();
}
