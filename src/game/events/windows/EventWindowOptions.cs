namespace Lumarok.Events;

/// <summary>For the windows that can open on a stage just reached, and then show it rising.</summary>
public class AnimatedEventWindowOptions : WindowOptions
{
    public bool WithAnimation { get; set; }
}
