using System.Runtime.InteropServices;

namespace Lumarok.Engine;

/// <summary>A clip's samples read from its file a block at a time, for one voice.</summary>
internal sealed class SampleStream(Stream file, long start, int count) : IDisposable
{
    private int _read;

    /// <summary>Fills as much of the block as the clip has left; 0 at its end.</summary>
    public int Read(Span<short> block)
    {
        var length = Math.Min(block.Length, count - _read);
        file.ReadExactly(MemoryMarshal.AsBytes(block[..length]));
        _read += length;
        return length;
    }

    public void Rewind()
    {
        file.Position = start;
        _read = 0;
    }

    public void Dispose() => file.Dispose();
}
