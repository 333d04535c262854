namespace Lumarok.Engine;

/// <summary>Finds room for rasters: small ones side by side on shelves of shared pages, scenery in textures of its own.</summary>
internal sealed class AtlasPages(IGraphicsDevice device)
{
    private const int LargestSharedArea = 400 * 400;

    // Shelves stand in columns of this width, so that a half-empty one wastes little.
    private const int ShelfWidth = 1024;

    private readonly List<Page> _pages = [];
    private readonly List<AtlasRegion> _scenery = [];
    private long _pixels;

    /// <summary>Large, so that a whole screen's sprites and glyphs come from one texture and go in one batch.</summary>
    public int Size { get; } = Math.Min(device.MaxTextureSize, 4096);

    /// <summary>
    /// Makes the pages a quarter as large, for a small screen. Its sprites fill less than half of a full page, which costs
    /// 64 MB in a software driver whether it is full or not; and setting up a full page in the middle of play holds a
    /// frame up.
    /// </summary>
    public bool GrowsGently { get; set; }

    /// <summary>So much has gathered that it is time to start afresh with what is on the screen.</summary>
    public bool IsCrowded => _pixels > 3L * Size * Size;

    public AtlasRegion Add(Raster raster)
    {
        if (raster.Width * raster.Height > LargestSharedArea || Math.Max(raster.Width, raster.Height) > ShelfWidth)
            return AddScenery(raster);

        if (_pages.Count == 0 || !_pages[^1].TryPlace(raster, out var x, out var y))
        {
            var size = GrowsGently ? Math.Max(Size / 2, ShelfWidth) : Size;
            _pages.Add(new Page(device.CreateTexture(size, size), size));
            _pixels += size * size;
            _pages[^1].TryPlace(raster, out x, out y);
        }

        var page = _pages[^1];
        page.Texture.Upload(x, y, raster);
        return new AtlasRegion(page.Texture, new Vector2(page.Size), x, y, raster);
    }

    /// <summary>
    /// When scenery exceeds its budget, frees the piece unseen for longest, if it was last drawn before that frame.
    /// </summary>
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
        _pixels = 0;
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
        // For each shelf height, the shelf that is being filled.
        private readonly Dictionary<int, (int X, int Y, int Filled)> _shelves = [];
        private readonly int[] _columnHeights = new int[size / ShelfWidth];

        public ITexture Texture => texture;

        public int Size => size;

        public bool TryPlace(Raster raster, out int x, out int y)
        {
            // Four shelf heights to each doubling: few shelves stand open, and little is lost above a raster.
            var step = Math.Max(8, 1 << Math.Max(0, BitOperations.Log2((uint)raster.Height) - 2));
            var height = (raster.Height + step - 1) / step * step;
            if (!_shelves.TryGetValue(height, out var shelf) || shelf.Filled + raster.Width > ShelfWidth)
            {
                var column = Array.FindIndex(_columnHeights, used => used + height <= size);
                if (column < 0)
                {
                    (x, y) = (0, 0);
                    return false;
                }

                shelf = (column * ShelfWidth, _columnHeights[column], 0);
                _columnHeights[column] += height;
            }

            (x, y) = (shelf.X + shelf.Filled, shelf.Y);
            _shelves[height] = shelf with { Filled = shelf.Filled + raster.Width };
            return true;
        }
    }
}
