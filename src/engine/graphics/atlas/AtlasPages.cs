namespace Lumarok.Engine;

/// <summary>Finds room for rasters: small ones side by side on shelves of shared pages, scenery in textures of its own.</summary>
internal sealed class AtlasPages(IGraphicsDevice device)
{
    private const int LargestSharedArea = 640 * 640;

    private readonly List<Page> _pages = [];
    private readonly List<AtlasRegion> _scenery = [];

    /// <summary>Large, so that a whole screen's sprites and glyphs come from one texture and go in one batch.</summary>
    public int Size { get; } = Math.Min(device.MaxTextureSize, 4096);

    public int Count => _pages.Count;

    public AtlasRegion Add(Raster raster)
    {
        if (raster.Width * raster.Height > LargestSharedArea || Math.Max(raster.Width, raster.Height) > Size / 2)
            return AddScenery(raster);

        if (_pages.Count == 0 || !_pages[^1].TryPlace(raster, out var x, out var y))
        {
            _pages.Add(new Page(device.CreateTexture(Size, Size), Size));
            _pages[^1].TryPlace(raster, out x, out y);
        }

        var texture = _pages[^1].Texture;
        texture.Upload(x, y, raster);
        return new AtlasRegion(texture, new Vector2(Size), x, y, raster);
    }

    /// <summary>When scenery exceeds its budget, frees the piece unseen for longest, if it was last drawn before that frame.</summary>
    public AtlasRegion? EvictScenery(long budgetPixels, long drawnBefore)
    {
        long total = 0;
        AtlasRegion? oldest = null;
        foreach (var region in _scenery)
        {
            total += region.OwnPixels;
            if (region.LastDrawn < (oldest?.LastDrawn ?? drawnBefore))
                oldest = region;
        }

        if (total <= budgetPixels || oldest is null)
            return null;

        _scenery.Remove(oldest);
        oldest.Texture.Dispose();
        return oldest;
    }

    public void Clear()
    {
        _pages.ForEach(page => page.Texture.Dispose());
        _scenery.ForEach(region => region.Texture.Dispose());
        _pages.Clear();
        _scenery.Clear();
    }

    private AtlasRegion AddScenery(Raster raster)
    {
        var texture = device.CreateTexture(raster.Width, raster.Height);
        texture.Upload(0, 0, raster);
        _scenery.Add(new AtlasRegion(texture, new Vector2(raster.Width, raster.Height), 0, 0, raster)
        {
            OwnPixels = raster.Width * raster.Height,
            IsOpaque = raster.IsOpaque,
        });
        return _scenery[^1];
    }

    private sealed class Page(ITexture texture, int size)
    {
        // For each shelf height, the first free spot of the shelf that is being filled.
        private readonly Dictionary<int, (int X, int Y)> _shelves = [];
        private int _used;

        public ITexture Texture => texture;

        public bool TryPlace(Raster raster, out int x, out int y)
        {
            // Four shelf heights to each doubling: few shelves stand open, and little is lost above a raster.
            var step = Math.Max(8, 1 << Math.Max(0, BitOperations.Log2((uint)raster.Height) - 2));
            var height = (raster.Height + step - 1) / step * step;
            var needsShelf = !_shelves.TryGetValue(height, out var spot) || spot.X + raster.Width > size;
            (x, y) = needsShelf ? (0, _used) : spot;
            if (y + height > size)
                return false;

            _used = Math.Max(_used, y + height);
            _shelves[height] = (x + raster.Width, y);
            return true;
        }
    }
}
