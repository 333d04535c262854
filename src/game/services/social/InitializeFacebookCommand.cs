/*
 * Activates the app on the social network: one command initializes the network first if needed,
 * the other does nothing until that is done.
 */
namespace Lumarok;

public sealed class InitializeFacebookCommand(ISocialNetwork network, Clock clock) : ICommand
{
    public void Execute()
    {
        // The clock stands still while the network's own screen covers the game.
        if (network.IsInitialized)
            network.ActivateApp();
        else
            network.Initialize(OnInitComplete, gameShown => clock.TimeScale = gameShown ? 1 : 0);
    }

    private void OnInitComplete()
    {
        // The callback alone does not prove success, so the state is checked again.
        if (network.IsInitialized)
            network.ActivateApp();
        else
            Log.Error("Failed to Initialize the Facebook SDK");
    }
}

public sealed class ActivateFacebookCommand(ISocialNetwork network) : ICommand
{
    public void Execute()
    {
        if (network.IsInitialized)
            network.ActivateApp();
    }
}
