namespace Lumarok.Engine;

/// <summary>The start of a binding line: <c>On&lt;MoveMadeSignal&gt;().Run&lt;TakeMoveCommand&gt;()</c>.</summary>
public readonly struct SignalBinder(Container container, Type signalType, Type? before = null)
{
    /// <summary>
    /// The lines that follow run just before the signal's first line that runs this command. That line must be bound
    /// earlier in the same container: so a second table can put its steps in the middle of the first one's.
    /// </summary>
    public SignalBinder Before<TCommand>()
        where TCommand : ICommandBase => new(container, signalType, typeof(TCommand));

    public CommandBinding Run<TCommand>()
        where TCommand : ICommandBase
    {
        var binding = new CommandBinding(container, signalType, typeof(TCommand), before);
        container.AddLine(binding);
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
    private readonly Type? _before;
    private readonly List<Type> _guardTypes = [];

    internal CommandBinding(Container container, Type signalType, Type commandType, Type? before) =>
        (_container, _signalType, _commandType, _before) = (container, signalType, commandType, before);

    /// <summary>What the signal calls for this line, once connected.</summary>
    internal Delegate? Listener { get; set; }

    /// <summary>Guards are asked in the order added, and the first refusal skips the command.</summary>
    public CommandBinding When<TGuard>()
        where TGuard : IGuardBase
    {
        _guardTypes.Add(typeof(TGuard));
        return this;
    }

    /// <summary>Starts the next line for the same signal.</summary>
    public CommandBinding Run<TCommand>()
        where TCommand : ICommandBase => new SignalBinder(_container, _signalType, _before).Run<TCommand>();

    internal bool Runs(Type signalType, Type commandType) => _signalType == signalType && _commandType == commandType;

    internal void Connect()
    {
        _container.Expect(_commandType);
        _guardTypes.ForEach(_container.Expect);
        var anchor = _before is null ? null : _container.LineFor(_signalType, _before)?.Listener
            ?? throw new InvalidOperationException($"{_commandType.Name} is to run before {_before.Name}, which no earlier line of {_signalType.Name} runs");
        _container.OnDispose(((SignalBase)_container.Resolve(_signalType)).Connect(this, anchor));
    }

    internal object CreateCommand() => _container.Create(_commandType);

    internal T[] CreateGuards<T>(Func<object, T> adapt) => [.. _guardTypes.Select(type => adapt(_container.Create(type)))];
}
