namespace Lumarok;

/// <summary>Ends a chain of bindings with another signal, which so comes after every command of the chain.</summary>
public sealed class FireSignalCommand<TSignal>(TSignal signal) : ICommand
    where TSignal : Signal
{
    public void Execute() => signal.Fire();
}
