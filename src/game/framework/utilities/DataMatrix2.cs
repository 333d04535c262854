using System.Collections;

namespace Lumarok;

/// <summary>A rectangle of items kept row after row in one list. Only the flat index is checked, not x and y.</summary>
public sealed class DataMatrix2<TItem>() : IEnumerable<TItem>
{
    private readonly List<TItem> _rawData = [];

    public DataMatrix2(Vector2Int size, TItem padding) : this() => Resize(size, padding);

    /// <summary>Setting it alone leaves the items as they are; <see cref="Resize"/> also pads or trims them.</summary>
    public Vector2Int Size
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>Changes whenever an item is put in or the size changes, so that what is worked out from the items can be kept.</summary>
    public int Version { get; private set; }

    public int Count => Size.X * Size.Y;

    public TItem this[int x, int y]
    {
        get => _rawData[x + y * Size.X];
        set
        {
            _rawData[x + y * Size.X] = value;
            Version++;
        }
    }

    public TItem this[Vector2Int position]
    {
        get => _rawData[PositionToIndex(position)];
        set
        {
            _rawData[PositionToIndex(position)] = value;
            Version++;
        }
    }

    /// <summary>Items keep their flat index, so a change of width moves them to other positions.</summary>
    public void Resize(Vector2Int newSize, TItem padding)
    {
        Size = newSize;
        if (Count < _rawData.Count)
            _rawData.RemoveRange(Count, _rawData.Count - Count);
        else
            _rawData.AddRange(Enumerable.Repeat(padding, Count - _rawData.Count));
    }

    public void Clear()
    {
        _rawData.Clear();
        Size = default;
    }

    public bool Contains(TItem item) => _rawData.Contains(item);

    public bool IsInside(Vector2Int position) => Utils.VectorWithinBounds(position, default, Size);

    public TItem? GetOrDefault(Vector2Int position) => IsInside(position) ? this[position] : default;

    public Vector2Int IndexToPosition(int index) => new(index % Size.X, index / Size.X % Size.Y);

    public int PositionToIndex(Vector2Int position) => position.X + position.Y * Size.X;

    public List<TItem>.Enumerator GetEnumerator() => _rawData.GetEnumerator();

    IEnumerator<TItem> IEnumerable<TItem>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
