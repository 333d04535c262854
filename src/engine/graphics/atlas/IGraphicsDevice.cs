namespace Lumarok.Engine;

/// <summary>What the engine needs of whatever puts a <see cref="DrawList"/> on the screen.</summary>
public interface IGraphicsDevice
{
    /// <summary>
    /// Whether the device blends premultiplied colours. If so, glows share batches with everything else; if not, vertex
    /// colours are left straight and glows get batches of their own.
    /// </summary>
    bool BlendsPremultiplied { get; }

    int MaxTextureSize { get; }

    ITexture CreateTexture(int width, int height);
}

public interface ITexture : IDisposable
{
    /// <summary>Copies the pixels in, with their top left corner at (x, y) counted from the texture's top left.</summary>
    void Upload(int x, int y, Raster raster);
}
