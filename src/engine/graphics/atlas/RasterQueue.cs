using System.Collections.Concurrent;
using System.Diagnostics;

namespace Lumarok.Engine;

internal sealed class RasterJob(Sprite sprite, float scale, bool trim, RasterCache? cache)
{
    private int _claimed;

    public Sprite Sprite => sprite;

    public float Scale => scale;

    public bool Trim => trim;

    /// <summary>A frame is waiting for it.</summary>
    public bool IsUrgent { get; set; }

    public Raster? Raster { get; private set; }

    /// <summary>At most what the raster will take on a shared page, before it is trimmed; 0 for scenery of its own.</summary>
    public long ExpectedPixels { get; } = AtlasPages.SharedPixels(Raster.PixelSize(sprite, scale));

    /// <summary>Lets the pixels go once they are in a texture, or once nothing wants them: a backdrop's are megabytes.</summary>
    public void Forget()
    {
        Raster?.Dispose();
        Raster = null;
    }

    public Exception? Failure { get; private set; }

    /// <summary>True for the first caller only: a job that became urgent stands in two queues.</summary>
    public bool Claim() => Interlocked.Exchange(ref _claimed, 1) == 0;

    public void Run()
    {
        try
        {
            Raster = cache is null ? Raster.Of(sprite, scale, trim) : cache.Paint(sprite, scale, trim);
        }
        catch (Exception failure)
        {
            Failure = failure;
        }
    }
}

/// <summary>Paints sprites on worker threads, those that a frame waits for first.</summary>
internal sealed class RasterQueue : IDisposable
{
    private readonly ConcurrentQueue<RasterJob> _urgent = new();
    private readonly ConcurrentQueue<RasterJob> _background = new();
    private readonly BlockingCollection<RasterJob> _finished = [];
    private readonly SemaphoreSlim _work = new(0);
    private readonly Thread[] _workers;
    private volatile bool _closed;

    public RasterQueue()
    {
        _workers = new Thread[Math.Clamp(Environment.ProcessorCount - 2, 1, 4)];
        for (var i = 0; i < _workers.Length; i++)
        {
            _workers[i] = new Thread(Work) { IsBackground = true, Name = "Rasteriser" };
            _workers[i].Start();
        }
    }

    public void Add(RasterJob job)
    {
        (job.IsUrgent ? _urgent : _background).Enqueue(job);
        _work.Release();
    }

    /// <summary>A finished job, or null if none finishes before <paramref name="patience"/> has run out.</summary>
    public RasterJob? Take(TimeSpan patience = default, long since = 0)
    {
        var wait = patience <= TimeSpan.Zero ? patience.TotalMilliseconds
            : Math.Max(0, (patience - Stopwatch.GetElapsedTime(since)).TotalMilliseconds);
        return _finished.TryTake(out var job, (int)wait) ? job : null;
    }

    public void DropWaiting()
    {
        _urgent.Clear();
        _background.Clear();
    }

    public void Dispose()
    {
        _closed = true;
        _work.Release(_workers.Length);
        foreach (var worker in _workers)
            worker.Join();
    }

    private void Work()
    {
        for (_work.Wait(); !_closed; _work.Wait())
        {
            if ((_urgent.TryDequeue(out var job) || _background.TryDequeue(out job)) && job.Claim())
            {
                job.Run();
                _finished.Add(job);
            }
        }
    }
}
