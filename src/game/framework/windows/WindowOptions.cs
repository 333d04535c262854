namespace Lumarok;

/// <summary>How the manager treats a window. A window that needs arguments derives its own options from these.</summary>
public class WindowOptions
{
    /// <summary>For a push without options. Each is a new object, since a queue may set flags on what it is given.</summary>
    public static WindowOptions Empty => new();

    /// <summary>A touch on the backdrop does not close the window.</summary>
    public bool Fixed { get; set; }

    /// <summary>The window goes to the bottom of the stack, and shows when all the others have gone.</summary>
    public bool Secondary { get; set; }

    /// <summary>The scene's HUD slides away until the window is popped.</summary>
    public bool UIHiding { get; set; }

    /// <summary>The crystal counter shows over the window (the panel that the scene gave the window manager).</summary>
    public bool HardCurrencyOn { get; set; }

    /// <summary>More windows of the lobby's queue follow this one. Only the window itself reads this.</summary>
    public bool Stacked { get; set; }
}
