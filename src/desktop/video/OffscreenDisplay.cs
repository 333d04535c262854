using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Lumarok.Desktop;

/// <summary>The game's own renderer, drawing into memory: for pictures and measurements on a machine with no display.</summary>
public sealed unsafe class OffscreenDisplay : IDisposable
{
    private readonly SdlWindow _window = SdlWindow.OpenOffscreen();
    private SdlTexture? _target;
    private Vector2 _size;

    public OffscreenDisplay()
    {
        Renderer = new SdlRenderer(_window);
        List = new DrawList(new Atlas(Renderer));
    }

    public SdlRenderer Renderer { get; }

    public DrawList List { get; }

    /// <summary>Renders <see cref="List"/>, and returns only when its last pixel is done.</summary>
    public void Render()
    {
        Submit();
        var corner = new SDL_Rect { w = 1, h = 1 };
        SDL_DestroySurface(SDL_RenderReadPixels(Renderer.Handle, &corner));
    }

    /// <summary>Renders <see cref="List"/> to a picture.</summary>
    public SKBitmap Capture()
    {
        Submit();
        var surface = SDL_RenderReadPixels(Renderer.Handle, null);
        if (surface is null)
            throw new SdlException("The frame cannot be read back");

        var picture = new SKBitmap(surface->w, surface->h, SKColorType.Rgba8888, SKAlphaType.Opaque);
        SDL_ConvertPixels(
            surface->w, surface->h, surface->format, surface->pixels, surface->pitch,
            SDL_PIXELFORMAT_RGBA32, picture.GetPixels(), picture.RowBytes);
        SDL_DestroySurface(surface);
        return picture;
    }

    public void Dispose()
    {
        List.Atlas.Dispose();
        _target?.Dispose();
        Renderer.Dispose();
        _window.Dispose();
    }

    private void Submit()
    {
        if (_size != List.Size)
        {
            _size = List.Size;
            _target?.Dispose();
            _target = new SdlTexture(
                Renderer.Handle, (int)_size.X, (int)_size.Y, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, premultiplied: true);
            Sdl.Check(SDL_SetRenderTarget(Renderer.Handle, _target.Handle), "Drawing into a texture is not supported");
        }

        Renderer.Render(List);
    }
}
