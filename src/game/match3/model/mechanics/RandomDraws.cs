namespace Lumarok.Match3;

public static class RandomDraws
{
    /// <summary>Takes one item out of the list, at random.</summary>
    public static TItem Draw<TItem>(this RandomSource random, List<TItem> items)
    {
        var index = random.Range(0, items.Count);
        var item = items[index];
        items.RemoveAt(index);
        return item;
    }

    /// <summary>The items in random order. Each is drawn only when it is asked for.</summary>
    public static IEnumerable<TItem> DrawEach<TItem>(this RandomSource random, IEnumerable<TItem> items)
    {
        List<TItem> left = [.. items];
        while (left.Count > 0)
            yield return random.Draw(left);
    }
}
