using System.Diagnostics;

namespace Lumarok.Engine;

/// <summary>
/// The pixels behind sprites and glyphs. Sprites are painted on worker threads. One that is shown at a new size is drawn
/// from its nearest raster meanwhile; one that has none yet holds the frame up, for as long as <see cref="Patience"/> allows.
/// </summary>
public sealed class Atlas : IDisposable
{
    private const float CanvasHeight = 1080;
    private const float RescaleRatio = 1.3f;
    private const int SceneryScreens = 14;

    private readonly AtlasPages _pages;
    private readonly RasterQueue _queue = new();
    private readonly Dictionary<(Sprite Sprite, bool Trim), Entry> _entries = [];
    private readonly Dictionary<string, float> _preloadedPerHeight = [];
    private SpriteLibrary? _library;
    private RasterScale _scale;
    private float _builtForHeight;
    private long _frame;
    private int _awaited;
    private bool _rebuilding;

    public Atlas(IGraphicsDevice device)
    {
        Device = device;
        _pages = new AtlasPages(device);
        Glyphs = new GlyphAtlas(_pages);
    }

    public IGraphicsDevice Device { get; }

    /// <summary>
    /// How long a frame waits for sprites that have no raster yet. With none set, a frame waits until every sprite in it
    /// is painted at its proper size, as a screenshot needs.
    /// </summary>
    public TimeSpan? Patience { get; set; }

    /// <summary>Where sprites painted at an earlier start are kept; none by default, so that every sprite is painted.</summary>
    public RasterCache? Cache { get; set; }

    /// <summary>How many sprites and glyphs have been sent for painting so far.</summary>
    public int RasterCount => SpriteRasterCount + Glyphs.RasterCount;

    public int SpriteRasterCount { get; private set; }

    /// <summary>How many sprites are being painted now.</summary>
    public int Pending { get; private set; }

    /// <summary>The last frame had to go without some of its sprites.</summary>
    public bool IsBehind => _awaited > 0;

    internal GlyphAtlas Glyphs { get; }

    /// <summary>Waits until everything asked for, preloads too, is painted.</summary>
    public void Finish()
    {
        while (Pending > 0)
            Place(_queue.Take(Timeout.InfiniteTimeSpan)!);
    }

    /// <summary>Has the next frame paint everything anew, for when the device has lost its textures.</summary>
    public void Reset() => _builtForHeight = 0;

    public void Dispose()
    {
        _queue.Dispose();
        _pages.Clear();
    }

    internal void BeginFrame(SpriteLibrary library, Vector2 screen)
    {
        _frame++;
        Glyphs.Scale = _scale = new RasterScale(screen.Y, _pages.Size);
        if (library.StartsAfresh && library == _library)
            DropShared();
        library.StartsAfresh = false;
        _pages.KnowsDemand = library.IsScreenCovered;
        if (library != _library || _pages.IsCrowded)
        {
            _preloadedPerHeight.Clear();
            Rebuild(library, screen.Y);
        }
        else if (screen.Y > _builtForHeight * RescaleRatio || screen.Y < _builtForHeight / RescaleRatio)
        {
            Rebuild(library, screen.Y);
        }

        foreach (var (name, detail) in library.Preloads)
            Preload(name, detail ?? screen.Y / CanvasHeight, screen.Y);
        library.Preloads.Clear();

        while (_queue.Take() is { } job)
            Place(job);
        if (_pages.EvictScenery((long)(screen.X * screen.Y) * SceneryScreens, _frame - 1) is { } evicted)
            Forget(evicted);
    }

    /// <summary>Frees the scenery that the frame did not show, if asked to.</summary>
    internal void EndFrame(SpriteLibrary library)
    {
        if (!library.ForgetsUnseen)
            return;

        library.ForgetsUnseen = false;
        while (_pages.EvictScenery(0, _frame) is { } unseen)
            Forget(unseen);
    }

    /// <summary>Waits for the sprites that the frame lacked. True if any arrived, so that it is worth drawing again.</summary>
    internal bool AwaitMissing(long frameStarted)
    {
        var patience = _rebuilding ? null : Patience;
        var arrived = false;
        while (_awaited > 0 && _queue.Take(patience ?? Timeout.InfiniteTimeSpan, frameStarted) is { } job)
        {
            arrived |= job.IsUrgent;
            Place(job);
            if (Stopwatch.GetElapsedTime(frameStarted) > patience)
                break;
        }

        _rebuilding = false;
        _library!.Unpainted = Pending;
        _library.LacksSprites = IsBehind;
        return arrived;
    }

    internal AtlasRegion? Find(Sprite sprite, float detail, bool trim = true)
    {
        var entry = EntryOf(sprite, trim);
        var region = Nearest(entry, sprite, detail, out var suits);
        if (!suits)
            Request(entry, sprite, detail, trim, urgent: !_library!.IsScreenCovered && (region is null || Patience is null));
        region?.LastDrawn = _frame;
        return region;
    }

    private AtlasRegion? Nearest(Entry entry, Sprite sprite, float detail, out bool suits)
    {
        AtlasRegion? nearest = null;
        var leastError = float.MaxValue;
        foreach (var (scale, region) in entry.Rasters)
        {
            if (suits = _scale.Suits(sprite, scale, detail))
                return region;

            var error = MathF.Max(scale / detail, detail / scale);
            if (nearest is null || error < leastError)
                (nearest, leastError) = (region, error);
        }

        suits = false;
        return nearest;
    }

    private Entry EntryOf(Sprite sprite, bool trim)
    {
        if (!_entries.TryGetValue((sprite, trim), out var entry))
            _entries[(sprite, trim)] = entry = new Entry();
        return entry;
    }

    private void Request(Entry entry, Sprite sprite, float detail, bool trim, bool urgent)
    {
        if (entry.IsBroken || !float.IsFinite(detail) || (entry.Job is { } running && (running.IsUrgent || !urgent)))
            return;

        if (entry.Job is null)
        {
            entry.Job = new RasterJob(sprite, _scale.For(sprite, detail), trim, Cache);
            SpriteRasterCount++;
            Pending++;
            _pages.Expect(entry.Job.ExpectedPixels);
        }

        entry.Job.IsUrgent = urgent;
        _awaited += urgent ? 1 : 0;
        _queue.Add(entry.Job);
    }

    private void Place(RasterJob job)
    {
        if (!_entries.TryGetValue((job.Sprite, job.Trim), out var entry) || entry.Job != job)
        {
            job.Forget();
            return;
        }

        entry.Job = null;
        Pending--;
        _awaited -= job.IsUrgent ? 1 : 0;
        if (job.Raster is null)
        {
            entry.IsBroken = true;
            Log.Error($"The sprite {job.Sprite} cannot be painted", job.Failure);
            return;
        }

        var region = _pages.Add(job.Raster);
        job.Forget();
        region.LastDrawn = _frame;
        entry.Rasters.Add((job.Scale, region));
    }

    private void Preload(string nameOrFolder, float detail, float screenHeight)
    {
        _preloadedPerHeight[nameOrFolder] = detail / screenHeight;
        foreach (var sprite in _library!.Under(nameOrFolder))
        {
            var entry = EntryOf(sprite, trim: true);
            Nearest(entry, sprite, detail, out var suits);
            if (!suits)
                Request(entry, sprite, detail, trim: true, urgent: false);
        }
    }

    /// <summary>
    /// Empties the shared pages, which hold the sprites of every scene since the last rebuild, so that only what is drawn
    /// from now on takes room there. Sprites being painted find room on the new pages when they arrive.
    /// </summary>
    private void DropShared()
    {
        foreach (var entry in _entries.Values)
            entry.Rasters.RemoveAll(raster => raster.Region.OwnPixels == 0);
        Glyphs.Clear();
        _pages.ClearShared();
        foreach (var entry in _entries.Values)
            _pages.Expect(entry.Job?.ExpectedPixels ?? 0);
    }

    private void Forget(AtlasRegion region)
    {
        foreach (var entry in _entries.Values)
            entry.Rasters.RemoveAll(raster => raster.Region == region);
    }

    private void Rebuild(SpriteLibrary library, float screenHeight)
    {
        // A picture that was whole a frame ago must not fall apart, so that one frame waits for all of it.
        _rebuilding = library == _library;
        (_library, _builtForHeight) = (library, screenHeight);
        _queue.DropWaiting();
        _entries.Clear();
        Glyphs.Clear();
        _pages.Clear();
        _pages.GrowsGently = screenHeight < CanvasHeight;
        Pending = _awaited = 0;
        foreach (var (name, detail) in _preloadedPerHeight)
            library.Preloads.TryAdd(name, detail * screenHeight);
    }

    private sealed class Entry
    {
        public List<(float Scale, AtlasRegion Region)> Rasters { get; } = [];

        public RasterJob? Job { get; set; }

        public bool IsBroken { get; set; }
    }
}
