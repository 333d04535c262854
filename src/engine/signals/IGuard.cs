namespace Lumarok.Engine;

/// <summary>Approves or refuses one run of a bound command. It may take fewer arguments than the signal carries.</summary>
public interface IGuardBase;

public interface IGuard : IGuardBase
{
    bool Approve();
}

public interface IGuard<in T1> : IGuardBase
{
    bool Approve(T1 first);
}

public interface IGuard<in T1, in T2> : IGuardBase
{
    bool Approve(T1 first, T2 second);
}

public interface IGuard<in T1, in T2, in T3> : IGuardBase
{
    bool Approve(T1 first, T2 second, T3 third);
}

public interface IGuard<in T1, in T2, in T3, in T4> : IGuardBase
{
    bool Approve(T1 first, T2 second, T3 third, T4 fourth);
}
