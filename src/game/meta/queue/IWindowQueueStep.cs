namespace Lumarok.Meta;

/// <summary>One feature's share of the windows that open when the lobby appears.</summary>
public interface IWindowQueueStep
{
    IEnumerable<QueuedWindow> GetWindows();
}

/// <summary>Something that is worth showing only when the player is not busy with anything else.</summary>
public interface IWindowQueueFallback
{
    bool TryShow();
}

public sealed record QueuedWindow(Type Type, WindowOptions Options)
{
    public static QueuedWindow Of<TWindow>(WindowOptions? options = null)
        where TWindow : BaseWindow => new(typeof(TWindow), options ?? WindowOptions.Empty);
}
