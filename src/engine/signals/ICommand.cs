namespace Lumarok.Engine;

/// <summary>A command may take fewer arguments than its signal carries. It needs no binding to be injected.</summary>
public interface ICommandBase;

public interface ICommand : ICommandBase
{
    void Execute();
}

public interface ICommand<in T1> : ICommandBase
{
    void Execute(T1 first);
}

public interface ICommand<in T1, in T2> : ICommandBase
{
    void Execute(T1 first, T2 second);
}

public interface ICommand<in T1, in T2, in T3> : ICommandBase
{
    void Execute(T1 first, T2 second, T3 third);
}

public interface ICommand<in T1, in T2, in T3, in T4> : ICommandBase
{
    void Execute(T1 first, T2 second, T3 third, T4 fourth);
}
