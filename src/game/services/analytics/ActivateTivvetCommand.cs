/*
 * Sets the ignore mode from the cheater flag before pushing the login event.
 */
namespace Lumarok.Tivvet;

public sealed class ActivateTivvetCommand(TivvetEvents tivvet, Player player) : ICommand
{
    public void Execute()
    {
        tivvet.SetIgnoreEventsMode(player.Cheater);
        tivvet.PushEvent(new LoginEvent { Cohort = player.Cohort });
    }
}
