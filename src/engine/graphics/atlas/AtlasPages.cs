namespace Lumarok.Engine;

/// <summary>Finds room for rasters: small ones packed together on shared pages, scenery in textures of its own.</summary>
internal sealed class AtlasPages(IGraphicsDevice device)
{
    private const int LargestSharedArea = 400 * 400;
    private const int LargestSharedSide = 1024;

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
        if (raster.Width * raster.Height > LargestSharedArea || Math.Max(raster.Width, raster.Height) > LargestSharedSide)
            return AddScenery(raster);

        // The newest page first, then older ones that still have room in their gaps.
        var (page, x, y) = ((Page?)null, 0, 0);
        for (var index = _pages.Count - 1; index >= 0 && page is null; index--)
        {
            if (_pages[index].TryPlace(raster, out x, out y))
                page = _pages[index];
        }

        if (page is null)
        {
            // A screen's sprites fill about one square page; what comes after it, a strip, so that little stands empty.
            var side = GrowsGently ? Math.Max(Size / 2, LargestSharedSide) : Size;
            var height = _pages.Count == 0 ? side : Math.Max(side / 4, (int)BitOperations.RoundUpToPowerOf2((uint)raster.Height));
            _pages.Add(page = new Page(device.CreateTexture(side, height), side, height));
            _pixels += (long)side * height;
            page.TryPlace(raster, out x, out y);
        }

        page.Texture.Upload(x, y, raster);
        return new AtlasRegion(page.Texture, page.Size, x, y, raster);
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

    /// <summary>A texture that rasters are packed into from the bottom up, each where its top ends lowest.</summary>
    private sealed class Page(ITexture texture, int width, int height)
    {
        // How high the page is filled, as steps from left to right: each runs from its X to the next step's X.
        private readonly List<(int X, int Top)> _skyline = [(0, 0)];

        public ITexture Texture => texture;

        public Vector2 Size => new(width, height);

        public bool TryPlace(Raster raster, out int x, out int y)
        {
            var (best, bestTop, bestWaste) = (-1, int.MaxValue, long.MaxValue);
            (x, y) = (0, 0);
            for (var step = 0; step < _skyline.Count && _skyline[step].X + raster.Width <= width; step++)
            {
                var (left, floor) = (_skyline[step].X, 0);
                var under = step;
                for (; under < _skyline.Count && _skyline[under].X < left + raster.Width; under++)
                    floor = Math.Max(floor, _skyline[under].Top);
                if (floor + raster.Height > height)
                    continue;

                // The room that the raster would leave closed off beneath it.
                long waste = 0;
                for (var covered = step; covered < under; covered++)
                {
                    var end = Math.Min(covered + 1 < _skyline.Count ? _skyline[covered + 1].X : width, left + raster.Width);
                    waste += (long)(end - _skyline[covered].X) * (floor - _skyline[covered].Top);
                }

                if (waste < bestWaste || (waste == bestWaste && floor + raster.Height < bestTop))
                    (best, bestTop, bestWaste, x, y) = (step, floor + raster.Height, waste, left, floor);
            }

            if (best < 0)
                return false;

            // The steps that the raster covers give way to one along its top; the last of them goes on to its right.
            var right = x + raster.Width;
            var last = best;
            while (last + 1 < _skyline.Count && _skyline[last + 1].X < right)
                last++;
            var resumed = _skyline[last].Top;
            _skyline.RemoveRange(best, last - best + 1);
            _skyline.Insert(best, (x, bestTop));
            if (right < width && (best + 1 == _skyline.Count || _skyline[best + 1].X != right))
                _skyline.Insert(best + 1, (right, resumed));
            if (best + 1 < _skyline.Count && _skyline[best + 1].Top == bestTop)
                _skyline.RemoveAt(best + 1);
            if (best > 0 && _skyline[best - 1].Top == bestTop)
                _skyline.RemoveAt(best);
            return true;
        }
    }
}
