/*
 * Owns one 32-bit RGBA SDL texture from construction to Dispose, and copies rasters into parts of
 * it in the alpha form chosen at construction.
 */
using SDL;
using static SDL.SDL3;

namespace Lumarok.Desktop;

internal sealed unsafe class SdlTexture : ITexture
{
    private readonly bool _premultiplied;

    public SdlTexture(SDL_Renderer* renderer, int width, int height, SDL_TextureAccess access, bool premultiplied)
    {
        _premultiplied = premultiplied;
        Handle = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, access, width, height);
        if (Handle is null)
            throw new SdlException($"A texture of {width} x {height} cannot be made");
    }

    public SDL_Texture* Handle { get; }

    public void Upload(int x, int y, Raster raster)
    {
        var area = new SDL_Rect { x = x, y = y, w = raster.Width, h = raster.Height };
        var source = _premultiplied ? raster.Pixels : raster.StraightPixels();
        // The pitch is the bytes in one row, four per pixel, so a raster 10 wide gives 40; the pin
        // keeps the pixels in place while SDL reads them.
        fixed (uint* pixels = source)
            Sdl.Check(SDL_UpdateTexture(Handle, &area, (nint)pixels, raster.Width * 4), "A texture cannot be filled");
    }

    public void Dispose() => SDL_DestroyTexture(Handle);
}
