namespace Lumarok;

public sealed class ConfigureApplicationCommand(Runtime runtime) : ICommand
{
    public void Execute()
    {
        runtime.TargetFrameRate = 60;
    }
}
