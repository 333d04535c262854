using SDL;
using static SDL.SDL3;

namespace Lumarok.Desktop;

/// <summary>Puts draw lists on a window with the best driver that works, down to SDL's own software one.</summary>
public sealed unsafe class SdlRenderer : IGraphicsDevice, IDisposable
{
    private DeviceVertex[] _snapped = [];

    public SdlRenderer(SdlWindow window)
    {
        Handle = Create(window.Handle);
        if (Handle is null)
            throw new SdlException("Nothing can draw in the window");

        Name = SDL_GetRendererName(Handle)!;
        var limit = SDL_GetNumberProperty(SDL_GetRendererProperties(Handle), SDL_PROP_RENDERER_MAX_TEXTURE_SIZE_NUMBER, 0);
        MaxTextureSize = limit > 0 ? (int)limit : int.MaxValue;
    }

    public string Name { get; }

    /// <summary>The software driver draws premultiplied triangles as black boxes.</summary>
    public bool BlendsPremultiplied => !IsSoftware;

    public int MaxTextureSize { get; }

    internal SDL_Renderer* Handle { get; }

    private bool IsSoftware => Name == "software";

    /// <summary>
    /// On Linux the GLES driver comes first where the player has not chosen one: the desktop GL driver compiles every
    /// shader it has as it starts, those for video formats too, which in a software GL holds about 12 MB of compiler
    /// memory at the start, where the GLES driver compiles the few the game draws with as they are first needed.
    /// </summary>
    private static SDL_Renderer* Create(SDL_Window* window)
    {
        if (OperatingSystem.IsLinux() && SDL_GetHint(SDL_HINT_RENDER_DRIVER) is null
            && SDL_CreateRenderer(window, "opengles2") is var preferred and not null)
            return preferred;

        return SDL_CreateRenderer(window, (Utf8String)null);
    }

    public ITexture CreateTexture(int width, int height) =>
        new SdlTexture(Handle, width, height, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, BlendsPremultiplied);

    /// <summary>Asks for presenting to wait for the display, where the driver can.</summary>
    public void FollowDisplay() => SDL_SetRenderVSync(Handle, 1);

    /// <param name="area">
    /// Where in the window the list goes, in pixels from the bottom left; the rest is cleared to black, as bars. The
    /// whole window if left out.
    /// </param>
    public void Render(DrawList list, Rect? area = null)
    {
        SDL_SetRenderClipRect(Handle, null);
        SDL_SetRenderViewport(Handle, null);
        if (area is { } played)
        {
            int width, height;
            SDL_GetRenderOutputSize(Handle, &width, &height);
            if (played.Size != new Vector2(width, height))
            {
                SDL_SetRenderDrawColorFloat(Handle, 0, 0, 0, 1);
                SDL_RenderClear(Handle);
                var viewport = new SDL_Rect
                {
                    x = (int)played.X,
                    y = (int)(height - played.Y - played.Height),
                    w = (int)played.Width,
                    h = (int)played.Height,
                };
                SDL_SetRenderViewport(Handle, &viewport);
                SDL_SetRenderDrawColorFloat(Handle, list.Background.R, list.Background.G, list.Background.B, 1);
                var whole = new SDL_FRect { x = 0, y = 0, w = played.Width, h = played.Height };
                SDL_RenderFillRect(Handle, &whole);
                Draw(list);
                return;
            }
        }

        SDL_SetRenderDrawColorFloat(Handle, list.Background.R, list.Background.G, list.Background.B, 1);
        SDL_RenderClear(Handle);
        Draw(list);
    }

    private void Draw(DrawList list)
    {

        var stride = sizeof(DeviceVertex);
        fixed (DeviceVertex* vertices = IsSoftware ? Snap(list.Output.Vertices) : list.Output.Vertices)
        fixed (int* indices = list.Output.Indices)
        {
            foreach (ref readonly var batch in list.Output.Batches)
            {
                var texture = ((SdlTexture)batch.Texture).Handle;
                var clip = PixelsOf(batch.Clip, list.Size.Y);
                var first = vertices + batch.FirstVertex;
                SDL_SetRenderClipRect(Handle, &clip);
                SDL_SetTextureBlendMode(texture, ModeOf(batch.Blend));
                Sdl.Check(
                    SDL_RenderGeometryRaw(
                        Handle, texture, &first->Position.X, stride, (SDL_FColor*)&first->Color, stride, &first->Uv.X, stride,
                        batch.VertexCount, (nint)(indices + batch.FirstIndex), batch.IndexCount, sizeof(int)),
                    "The frame cannot be drawn");
            }
        }
    }

    public void Present() => SDL_RenderPresent(Handle);

    /// <summary>
    /// Draws, out of sight, once with every blend that frames use, so that the driver builds the programs for them now:
    /// a software GL compiles them as they are first drawn with, which held the first picture up by about 30 ms. What is
    /// drawn is cleared by the next frame.
    /// </summary>
    public void Prepare()
    {
        using var texture = (SdlTexture)CreateTexture(2, 2);
        SDL_SetRenderDrawColorFloat(Handle, 0, 0, 0, 1);
        SDL_RenderClear(Handle);
        var whole = new SDL_FRect { x = 0, y = 0, w = 2, h = 2 };
        SDL_RenderFillRect(Handle, &whole);
        foreach (var blend in (ReadOnlySpan<BatchBlend>)[BatchBlend.Opaque, BatchBlend.Alpha, BatchBlend.Additive])
        {
            SDL_SetTextureBlendMode(texture.Handle, ModeOf(blend));
            SDL_RenderTexture(Handle, texture.Handle, null, &whole);
        }

        SDL_FlushRenderer(Handle);
    }

    public void Dispose() => SDL_DestroyRenderer(Handle);

    private static SDL_Rect PixelsOf(Rect clip, float screenHeight)
    {
        var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(clip.Max));
        var size = max - min;
        return new SDL_Rect { x = (int)min.X, y = (int)(screenHeight - max.Y), w = (int)size.X, h = (int)size.Y };
    }

    /// <summary>
    /// The software driver rounds a rectangle's place and size down separately, which opens gaps between neighbours.
    /// </summary>
    private ReadOnlySpan<DeviceVertex> Snap(ReadOnlySpan<DeviceVertex> vertices)
    {
        if (_snapped.Length < vertices.Length)
            _snapped = new DeviceVertex[vertices.Length * 2];
        for (var i = 0; i < vertices.Length; i++)
            _snapped[i] = new DeviceVertex(Vector2.Round(vertices[i].Position), vertices[i].Color, vertices[i].Uv);
        return _snapped.AsSpan(0, vertices.Length);
    }

    private SDL_BlendMode ModeOf(BatchBlend blend) => blend switch
    {
        BatchBlend.Opaque => SDL_BlendMode.SDL_BLENDMODE_NONE,
        BatchBlend.Additive => SDL_BlendMode.SDL_BLENDMODE_ADD,
        _ => BlendsPremultiplied ? SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED : SDL_BlendMode.SDL_BLENDMODE_BLEND,
    };
}
