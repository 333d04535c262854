using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Lumarok.Desktop;

/// <summary>Hands the system's events to a run, in the order in which they came.</summary>
internal sealed unsafe class EventPump(SdlWindow window, Runtime runtime)
{
    public bool CloseRequested { get; private set; }

    /// <summary>
    /// Since the last frame the system may have spoilt what the window shows (shown, uncovered, resized, restored, its
    /// textures lost), so the next frame is drawn whether or not it differs from the last.
    /// </summary>
    public bool NeedsDrawing { get; set; }

    /// <summary>The system has dropped every texture.</summary>
    public event Action? TexturesLost;

    public void Poll()
    {
        window.TakesText = runtime.Input.Focus is not null;
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    /// <summary>Sleeps until something happens.</summary>
    public static void Wait() => SDL_WaitEvent(null);

    private void Handle(SDL_Event e)
    {
        var input = runtime.Input;
        NeedsDrawing |= e.Type is >= SDL_EVENT_WINDOW_FIRST and <= SDL_EVENT_WINDOW_LAST
            or SDL_EVENT_RENDER_TARGETS_RESET or SDL_EVENT_RENDER_DEVICE_RESET or SDL_EVENT_RENDER_DEVICE_LOST;
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                CloseRequested = true;
                break;
            case SDL_EVENT_MOUSE_MOTION:
                input.MovePointer(window.ToPixels(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.PressPointer(window.ToPixels(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.ReleasePointer(window.ToPixels(e.button.x, e.button.y));
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE when !input.PointerHeld:
                input.MovePointer(new Vector2(-1));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.TurnWheel(e.wheel.y != 0 ? e.wheel.y : -e.wheel.x);
                break;
            case SDL_EVENT_TEXT_INPUT when e.text.GetText() is { } text:
                input.TypeText(text);
                break;
            case SDL_EVENT_KEY_DOWN when IsPaste(e.key):
                input.TypeText(SDL_GetClipboardText() ?? "");
                break;
            case SDL_EVENT_KEY_DOWN when KeyOf(e.key.key, e.key.repeat) is { } key:
                input.PressKey(key);
                break;
            case SDL_EVENT_WINDOW_RESIZED:
                window.KeepShape();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                runtime.SetPaused(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                runtime.SetPaused(false);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                runtime.SetFocused(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_RENDER_DEVICE_RESET:
                TexturesLost?.Invoke();
                break;
        }
    }

    private static bool IsPaste(SDL_KeyboardEvent press) =>
        press.key == SDL_Keycode.SDLK_V && (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;

    /// <summary>Editing keys repeat while they are held; a held Escape must not close one window after another.</summary>
    private static Key? KeyOf(SDL_Keycode code, bool repeated) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK when !repeated => Key.Back,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER when !repeated => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        _ => null,
    };
}
