namespace Lumarok;

public sealed class PushWindowSignal : Signal<Type, WindowOptions>
{
    public void Fire<TWindow>(WindowOptions? options = null)
        where TWindow : BaseWindow => Fire(typeof(TWindow), options ?? WindowOptions.Empty);
}

/// <summary>Pops the topmost window of a type, or with none the current window.</summary>
public sealed class PopWindowSignal : Signal<Type?>
{
    public void Fire<TWindow>()
        where TWindow : BaseWindow => Fire(typeof(TWindow));
}

public sealed class HideUISignal : Signal;

public sealed class ShowUISignal : Signal;
