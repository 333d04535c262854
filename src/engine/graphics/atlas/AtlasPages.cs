namespace Lumarok.Engine;

/// <summary>Finds room for rasters: small ones packed together on shared pages, scenery in textures of its own.</summary>
internal sealed class AtlasPages(IGraphicsDevice device)
{
    private const int LargestSharedArea = 400 * 400;
    private const int LargestSharedSide = 1024;

    // The share of a half page that the sprites asked for may fill for one to be made: the rest is for what comes after,
    // the glyphs of the scene's texts and the packing's gaps.
    private const float HalfPageFill = 0.75f;

    private readonly List<Page> _pages = [];
    private readonly List<AtlasRegion> _scenery = [];
    private long _pixels;
    private long _expected;

    /// <summary>Large, so that a whole screen's sprites and glyphs come from one texture and go in one batch.</summary>
    public int Size { get; } = Math.Min(device.MaxTextureSize, 4096);

    /// <summary>
    /// Makes the pages a quarter as large, for a small screen. Its sprites fill less than half of a full page, which costs
    /// 64 MB in a software driver whether it is full or not; and setting up a full page in the middle of play holds a
    /// frame up.
    /// </summary>
    public bool GrowsGently { get; set; }

    /// <summary>
    /// A cover hides a scene that is loading, and it asks for what its first picture needs before any of it arrives, so
    /// that its first page can be made to measure. Out of sight of a cover, as under the title, more comes later.
    /// </summary>
    public bool KnowsDemand { get; set; }

    /// <summary>So much has gathered that it is time to start afresh with what is on the screen.</summary>
    public bool IsCrowded => _pixels > 3L * Size * Size;

    /// <summary>The pixels that a raster on a shared page takes, its repeated ring included; 0 if it gets a texture of its own.</summary>
    public static long SharedPixels((int Width, int Height) frame)
    {
        var (width, height) = (frame.Width + 2, frame.Height + 2);
        return width * height > LargestSharedArea || Math.Max(width, height) > LargestSharedSide ? 0 : (long)width * height;
    }

    /// <summary>
    /// Counts a sprite asked for since the shared pages were last emptied, so that the first page is made as large as they
    /// need together.
    /// </summary>
    public void Expect(long pixels) => _expected += pixels;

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
            var height = _pages.Count == 0 ? FirstPageHeight(side) : Math.Max(side / 4, (int)BitOperations.RoundUpToPowerOf2((uint)raster.Height));
            _pages.Add(page = new Page(device.CreateTexture(side, height), side, height));
            _pixels += (long)side * height;
            page.TryPlace(raster, out x, out y);
        }

        page.Texture.Upload(x, y, raster);
        return new AtlasRegion(page.Texture, page.Size, x, y, raster);
    }

    /// <summary>
    /// A square, unless a covered scene has asked for what fills at most half of one with room to spare, as the garden
    /// does: a full page that stood two thirds empty cost 8 MB in a software driver. What comes later goes on strips
    /// beside it. A level's sprites fill most of a square, and its pieces stay on one texture.
    /// </summary>
    private int FirstPageHeight(int side)
    {
        var half = (long)side * side / 2;
        return KnowsDemand && _expected <= half * HalfPageFill ? side / 2 : side;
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

    /// <summary>Lets go of the shared pages and what is on them; scenery keeps its textures.</summary>
    public void ClearShared()
    {
        _pages.ForEach(page => page.Texture.Dispose());
        _pages.Clear();
        _pixels = _expected = 0;
    }

    public void Clear()
    {
        _pages.ForEach(page => page.Texture.Dispose());
        _scenery.ForEach(region => region.Texture.Dispose());
        _pages.Clear();
        _scenery.Clear();
        _pixels = _expected = 0;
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

    /// <summary>
    /// A texture that rasters are packed into. It keeps every largest empty rectangle, which may overlap, and puts a
    /// raster in the one it fits most snugly along its shorter side: close packing whatever order rasters come in.
    /// </summary>
    private sealed class Page(ITexture texture, int width, int height)
    {
        private readonly List<RectI> _free = [new(0, 0, width, height)];
        private readonly List<RectI> _fresh = [];

        public ITexture Texture => texture;

        public Vector2 Size => new(width, height);

        public bool TryPlace(Raster raster, out int x, out int y)
        {
            var (w, h) = (raster.Width, raster.Height);
            var (best, shortSide, longSide) = (-1, int.MaxValue, int.MaxValue);
            for (var index = 0; index < _free.Count; index++)
            {
                var room = _free[index];
                if (room.Width < w || room.Height < h)
                    continue;

                var (spareX, spareY) = (room.Width - w, room.Height - h);
                var (shorter, longer) = (Math.Min(spareX, spareY), Math.Max(spareX, spareY));
                if (shorter < shortSide || (shorter == shortSide && longer < longSide))
                    (best, shortSide, longSide) = (index, shorter, longer);
            }

            (x, y) = best < 0 ? (0, 0) : (_free[best].X, _free[best].Y);
            if (best < 0)
                return false;

            var placed = new RectI(x, y, w, h);
            _fresh.Clear();
            _free.RemoveAll(room =>
            {
                if (!room.Overlaps(placed))
                    return false;

                // What is left of the room round the raster, as up to four rectangles of the room's full width or height.
                if (placed.X > room.X)
                    _fresh.Add(room with { Width = placed.X - room.X });
                if (placed.Right < room.Right)
                    _fresh.Add(room with { X = placed.Right, Width = room.Right - placed.Right });
                if (placed.Y > room.Y)
                    _fresh.Add(room with { Height = placed.Y - room.Y });
                if (placed.Bottom < room.Bottom)
                    _fresh.Add(room with { Y = placed.Bottom, Height = room.Bottom - placed.Bottom });
                return true;
            });

            // A room inside another adds nothing. The rooms kept from before hold none of each other, so only what is
            // new needs comparing: with itself, and with the old rooms both ways.
            for (var index = _fresh.Count - 1; index >= 0; index--)
            {
                var room = _fresh[index];
                var inside = false;
                for (var other = 0; other < _fresh.Count && !inside; other++)
                    inside = other != index && _fresh[other].Contains(room);
                foreach (var old in _free)
                {
                    if (inside)
                        break;
                    inside = old.Contains(room);
                }

                if (inside)
                    _fresh.RemoveAt(index);
            }

            _free.RemoveAll(old => _fresh.Exists(room => room.Contains(old)));
            _free.AddRange(_fresh);
            return true;
        }
    }

    private readonly record struct RectI(int X, int Y, int Width, int Height)
    {
        public int Right => X + Width;

        public int Bottom => Y + Height;

        public bool Overlaps(RectI other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

        public bool Contains(RectI other) => other.X >= X && other.Y >= Y && other.Right <= Right && other.Bottom <= Bottom;
    }
}
