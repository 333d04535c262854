using SDL;
using static SDL.SDL3;

namespace Lumarok.Desktop;

public sealed class SdlException(string failure) : Exception($"{failure}: {SDL_GetError()}");

internal static class Sdl
{
    /// <exception cref="SdlException">The call did not succeed.</exception>
    public static void Check(SDLBool succeeded, string failure)
    {
        if (!succeeded)
            throw new SdlException(failure);
    }
}
