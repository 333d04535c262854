/*
 * Calls the listeners of a signal that carries zero to four arguments, and turns each binding line
 * into one such listener. Fire takes a snapshot of the entries kept by the base class and calls
 * them in order. When a line is connected, the base class gets its delegate from ListenerFor; at
 * each fire that delegate asks the line's guards, then runs its command. AdaptGuard and
 * AdaptCommand fit takers of fewer arguments to the signal's full signature. The classes differ
 * only in the number of arguments, so a change to the logic of one belongs in all of them.
 */
namespace Lumarok.Engine;

public abstract class Signal : SignalBase<Action>
{
    public void Fire()
    {
        // Adding or removing a listener replaces the base class's array and leaves this one as it
        // is, so a listener added during a fire waits for a later snapshot, and one removed during
        // it may still be called.
        TakeSnapshot();
        // The length is read anew on each pass, since a nested fire of this signal may have put a
        // shorter array into Snapshot; a length kept from the start could then index past its end.
        for (var i = 0; i < Snapshot.Length; i++)
        {
            // One of the two is null: Listen and Connect fill the typed one, ListenAny the plain
            // one.
            var (typed, plain, _) = Snapshot[i];
            typed?.Invoke();
            plain?.Invoke();
        }
    }

    /// <summary>
    /// Each call makes a new closure, so two lines that run the same command have unequal
    /// delegates, and the base class's check for duplicates lets both in.
    /// </summary>
    private protected override Action ListenerFor(CommandBinding binding)
    {
        // Stays null until the guards first approve, so a command that has only been refused is
        // not even created.
        Action? execute = null;
        // Filled at the first fire and kept by the closure, so a guard object serves its line for
        // all later fires and may hold state between them.
        Func<bool>[]? guards = null;
        return () =>
        {
            foreach (var approve in guards ??= binding.CreateGuards(AdaptGuard))
            {
                // A refusal leaves only this delegate; Fire goes on to the next listener.
                if (!approve())
                    return;
            }

            (execute ??= AdaptCommand(binding.CreateCommand()))();
        };
    }

    /// <summary>
    /// A command of the wrong shape fails at its first approved run, not when its line is
    /// connected, and the exception leaves through Fire.
    /// </summary>
    private Action AdaptCommand(object command) => command switch
    {
        ICommand typed => typed.Execute,
        _ => throw Mismatch(command),
    };

    private Func<bool> AdaptGuard(object guard) => guard switch
    {
        IGuard typed => typed.Approve,
        _ => throw Mismatch(guard),
    };
}

public abstract class Signal<T1> : SignalBase<Action<T1>>
{
    public void Fire(T1 first)
    {
        TakeSnapshot();
        for (var i = 0; i < Snapshot.Length; i++)
        {
            var (typed, plain, _) = Snapshot[i];
            typed?.Invoke(first);
            plain?.Invoke();
        }
    }

    private protected override Action<T1> ListenerFor(CommandBinding binding)
    {
        Action<T1>? execute = null;
        Func<T1, bool>[]? guards = null;
        return first =>
        {
            foreach (var approve in guards ??= binding.CreateGuards(AdaptGuard))
            {
                if (!approve(first))
                    return;
            }

            (execute ??= AdaptCommand(binding.CreateCommand()))(first);
        };
    }

    /// <summary>
    /// The cases go from most arguments to fewest: a command that implements both
    /// ICommand&lt;T1&gt; and ICommand gets the argument, and its Execute without one is not
    /// called.
    /// </summary>
    private Action<T1> AdaptCommand(object command) => command switch
    {
        ICommand<T1> typed => typed.Execute,
        ICommand typed => _ => typed.Execute(),
        _ => throw Mismatch(command),
    };

    /// <summary>
    /// IGuard is contravariant, so on a signal that carries a string, a guard written as
    /// IGuard&lt;object&gt; matches the first case.
    /// </summary>
    private Func<T1, bool> AdaptGuard(object guard) => guard switch
    {
        IGuard<T1> typed => typed.Approve,
        IGuard typed => _ => typed.Approve(),
        _ => throw Mismatch(guard),
    };
}

public abstract class Signal<T1, T2> : SignalBase<Action<T1, T2>>
{
    public void Fire(T1 first, T2 second)
    {
        TakeSnapshot();
        for (var i = 0; i < Snapshot.Length; i++)
        {
            var (typed, plain, _) = Snapshot[i];
            typed?.Invoke(first, second);
            plain?.Invoke();
        }
    }

    private protected override Action<T1, T2> ListenerFor(CommandBinding binding)
    {
        Action<T1, T2>? execute = null;
        Func<T1, T2, bool>[]? guards = null;
        return (first, second) =>
        {
            // Each guard is adapted by itself, so one line may mix guards that take two, one and
            // no arguments.
            foreach (var approve in guards ??= binding.CreateGuards(AdaptGuard))
            {
                if (!approve(first, second))
                    return;
            }

            (execute ??= AdaptCommand(binding.CreateCommand()))(first, second);
        };
    }

    /// <summary>
    /// Only trailing arguments can be dropped. On a signal of int and string, an
    /// ICommand&lt;int&gt; gets the int, but an ICommand&lt;string&gt; matches no case and throws.
    /// </summary>
    private Action<T1, T2> AdaptCommand(object command) => command switch
    {
        ICommand<T1, T2> typed => typed.Execute,
        ICommand<T1> typed => (first, _) => typed.Execute(first),
        ICommand typed => (_, _) => typed.Execute(),
        _ => throw Mismatch(command),
    };

    private Func<T1, T2, bool> AdaptGuard(object guard) => guard switch
    {
        IGuard<T1, T2> typed => typed.Approve,
        IGuard<T1> typed => (first, _) => typed.Approve(first),
        IGuard typed => (_, _) => typed.Approve(),
        _ => throw Mismatch(guard),
    };
}

public abstract class Signal<T1, T2, T3> : SignalBase<Action<T1, T2, T3>>
{
    public void Fire(T1 first, T2 second, T3 third)
    {
        TakeSnapshot();
        for (var i = 0; i < Snapshot.Length; i++)
        {
            var (typed, plain, _) = Snapshot[i];
            typed?.Invoke(first, second, third);
            plain?.Invoke();
        }
    }

    private protected override Action<T1, T2, T3> ListenerFor(CommandBinding binding)
    {
        Action<T1, T2, T3>? execute = null;
        Func<T1, T2, T3, bool>[]? guards = null;
        return (first, second, third) =>
        {
            // If making or adapting one guard throws, guards stays null, and the next fire makes
            // the whole set again.
            foreach (var approve in guards ??= binding.CreateGuards(AdaptGuard))
            {
                if (!approve(first, second, third))
                    return;
            }

            (execute ??= AdaptCommand(binding.CreateCommand()))(first, second, third);
        };
    }

    private Action<T1, T2, T3> AdaptCommand(object command) => command switch
    {
        ICommand<T1, T2, T3> typed => typed.Execute,
        ICommand<T1, T2> typed => (first, second, _) => typed.Execute(first, second),
        ICommand<T1> typed => (first, _, _) => typed.Execute(first),
        ICommand typed => (_, _, _) => typed.Execute(),
        _ => throw Mismatch(command),
    };

    private Func<T1, T2, T3, bool> AdaptGuard(object guard) => guard switch
    {
        IGuard<T1, T2, T3> typed => typed.Approve,
        IGuard<T1, T2> typed => (first, second, _) => typed.Approve(first, second),
        IGuard<T1> typed => (first, _, _) => typed.Approve(first),
        IGuard typed => (_, _, _) => typed.Approve(),
        _ => throw Mismatch(guard),
    };
}

public abstract class Signal<T1, T2, T3, T4> : SignalBase<Action<T1, T2, T3, T4>>
{
    public void Fire(T1 first, T2 second, T3 third, T4 fourth)
    {
        TakeSnapshot();
        for (var i = 0; i < Snapshot.Length; i++)
        {
            var (typed, plain, _) = Snapshot[i];
            typed?.Invoke(first, second, third, fourth);
            plain?.Invoke();
        }
    }

    private protected override Action<T1, T2, T3, T4> ListenerFor(CommandBinding binding)
    {
        Action<T1, T2, T3, T4>? execute = null;
        Func<T1, T2, T3, T4, bool>[]? guards = null;
        return (first, second, third, fourth) =>
        {
            foreach (var approve in guards ??= binding.CreateGuards(AdaptGuard))
            {
                if (!approve(first, second, third, fourth))
                    return;
            }

            (execute ??= AdaptCommand(binding.CreateCommand()))(first, second, third, fourth);
        };
    }

    /// <summary>
    /// A case must stand above those with fewer arguments, or a command that implements both would
    /// lose arguments it could take.
    /// </summary>
    private Action<T1, T2, T3, T4> AdaptCommand(object command) => command switch
    {
        ICommand<T1, T2, T3, T4> typed => typed.Execute,
        ICommand<T1, T2, T3> typed => (first, second, third, _) => typed.Execute(first, second, third),
        ICommand<T1, T2> typed => (first, second, _, _) => typed.Execute(first, second),
        ICommand<T1> typed => (first, _, _, _) => typed.Execute(first),
        ICommand typed => (_, _, _, _) => typed.Execute(),
        _ => throw Mismatch(command),
    };

    private Func<T1, T2, T3, T4, bool> AdaptGuard(object guard) => guard switch
    {
        IGuard<T1, T2, T3, T4> typed => typed.Approve,
        IGuard<T1, T2, T3> typed => (first, second, third, _) => typed.Approve(first, second, third),
        IGuard<T1, T2> typed => (first, second, _, _) => typed.Approve(first, second),
        IGuard<T1> typed => (first, _, _, _) => typed.Approve(first),
        IGuard typed => (_, _, _, _) => typed.Approve(),
        _ => throw Mismatch(guard),
    };
}
