namespace Lumarok;

public sealed class InitializeFacebookCommand(ISocialNetwork network, Runtime runtime) : ICommand
{
    public void Execute()
    {
        if (network.IsInitialized)
            network.ActivateApp();
        else
            network.Initialize(OnInitComplete, gameShown => runtime.TimeScale = gameShown ? 1 : 0);
    }

    private void OnInitComplete()
    {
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
