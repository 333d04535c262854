using SDL;
using static SDL.SDL3;

namespace Lumarok.Desktop;

public sealed unsafe class SdlWindow : IDisposable
{
    private const float IconPixels = 128;

    private bool _takesText;

    private SdlWindow(string title, int width, int height, SDL_WindowFlags flags)
    {
        Sdl.Check(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO), "There is no display to open a window on");
        Handle = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (Handle is null)
            throw new SdlException("The window cannot be opened");
    }

    /// <summary>In pixels, which on a dense screen are more than the system's window units.</summary>
    public Vector2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new Vector2(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>
    /// The part of the window that the game is drawn in, in pixels from the bottom left: all of it, unless the window has
    /// been left in a shape the game is not played in (<see cref="KeepShape"/>).
    /// </summary>
    public Rect PlayArea => WindowShape.Letterbox(PixelSize);

    /// <summary>Whether the system's text entry is open.</summary>
    public bool TakesText
    {
        get => _takesText;
        set
        {
            if (value != _takesText)
                _ = value ? SDL_StartTextInput(Handle) : SDL_StopTextInput(Handle);
            _takesText = value;
        }
    }

    internal SDL_Window* Handle { get; }

    /// <summary>A window for the player, hidden until <see cref="Show"/>.</summary>
    /// <exception cref="SdlException">There is no display.</exception>
    public static SdlWindow Open(string title, int width, int height)
    {
        // Left to itself SDL would settle for a driver that shows nothing, and the game would run unseen.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,wayland");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        var window = new SdlWindow(
            title, width, height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        SDL_SetWindowMinimumSize(window.Handle, (int)WindowShape.Smallest.X, (int)WindowShape.Smallest.Y);
        SDL_SetWindowAspectRatio(window.Handle, WindowShape.NarrowestAspect, WindowShape.WidestAspect);
        return window;
    }

    /// <summary>
    /// Brings a window back into the shapes the game is played in, where the system let it out of them (not every window
    /// manager keeps to the limits, and without one nothing does). A maximized or full screen window keeps its size, and
    /// the game is drawn in its <see cref="PlayArea"/>.
    /// </summary>
    public void KeepShape()
    {
        if ((SDL_GetWindowFlags(Handle) & (SDL_WindowFlags.SDL_WINDOW_FULLSCREEN | SDL_WindowFlags.SDL_WINDOW_MAXIMIZED)) != 0)
            return;

        int width, height;
        SDL_GetWindowSize(Handle, &width, &height);
        var shape = WindowShape.Nearest(new Vector2(width, height));
        if (shape != new Vector2(width, height))
            SDL_SetWindowSize(Handle, (int)shape.X, (int)shape.Y);
    }

    /// <summary>A window that needs no display, to carry a renderer.</summary>
    public static SdlWindow OpenOffscreen()
    {
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        return new SdlWindow("", 16, 16, 0);
    }

    public void Show() => SDL_ShowWindow(Handle);

    public void Minimize() => SDL_MinimizeWindow(Handle);

    /// <summary>From window units, y down, to the game's screen pixels, y up, which begin at the play area's corner.</summary>
    public Vector2 ToPixels(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(Handle);
        var area = PlayArea;
        return new Vector2(x * density - area.X, PixelSize.Y - y * density - area.Y);
    }

    /// <summary>
    /// From the cache where there is one: painting the drawing itself would load the whole of the drawing reader at every
    /// start, for one picture, when everything else comes painted from the cache.
    /// </summary>
    public static Raster PaintIcon(Sprite sprite, RasterCache? cache) =>
        cache?.Paint(sprite, IconPixels / sprite.Size.X, trim: false) ?? Raster.Of(sprite, IconPixels / sprite.Size.X, trim: false);

    public void SetIcon(Raster icon)
    {
        fixed (uint* pixels = icon.StraightPixels())
        {
            var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, (nint)pixels, icon.Width * 4);
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void Dispose()
    {
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
