namespace Lumarok.Engine;

/// <summary>The start of a binding line: <c>On&lt;MoveMadeSignal&gt;().Run&lt;TakeMoveCommand&gt;()</c>.</summary>
public readonly struct SignalBinder(Container container, Type signalType)
{
    public CommandBinding Run<TCommand>()
        where TCommand : ICommandBase
    {
        var binding = new CommandBinding(container, signalType, typeof(TCommand));
        container.AddService(binding.Connect);
        return binding;
    }
}

/// <summary>
/// One line of an installer. It listens from its container's start to its end, and owns one command object, made at the
/// first run and kept.
/// </summary>
public sealed class CommandBinding
{
    private readonly Container _container;
    private readonly Type _signalType;
    private readonly Type _commandType;
    private readonly List<Type> _guardTypes = [];

    internal CommandBinding(Container container, Type signalType, Type commandType) =>
        (_container, _signalType, _commandType) = (container, signalType, commandType);

    /// <summary>Guards are asked in the order added, and the first refusal skips the command.</summary>
    public CommandBinding When<TGuard>()
        where TGuard : IGuardBase
    {
        _guardTypes.Add(typeof(TGuard));
        return this;
    }

    /// <summary>Starts the next line for the same signal.</summary>
    public CommandBinding Run<TCommand>()
        where TCommand : ICommandBase => new SignalBinder(_container, _signalType).Run<TCommand>();

    internal void Connect()
    {
        _container.Expect(_commandType);
        _guardTypes.ForEach(_container.Expect);
        _container.OnDispose(((SignalBase)_container.Resolve(_signalType)).Connect(this));
    }

    internal object CreateCommand() => _container.Create(_commandType);

    internal T[] CreateGuards<T>(Func<object, T> adapt) => [.. _guardTypes.Select(type => adapt(_container.Create(type)))];
}
