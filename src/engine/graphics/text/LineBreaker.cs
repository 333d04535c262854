namespace Lumarok.Engine;

/// <summary>Items from <paramref name="Start"/> up to <paramref name="End"/>. The width leaves out trailing blanks.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Scale);

/// <summary>Splits items into lines. All lengths are in sizes of the style.</summary>
internal sealed class LineBreaker
{
    // A box made to a text's measured width must hold that text, whatever rounding did on the way.
    public const float Slack = 0.002f;

    public List<TextLine> Lines { get; } = [];

    public float Width { get; private set; }

    /// <summary>The sum of the lines' scales: 2 for two plain lines.</summary>
    public float Height { get; private set; }

    /// <summary>A word was too long for a line of its own.</summary>
    public bool SplitsWord { get; private set; }

    public void Break(ReadOnlySpan<TextItem> items, float maxWidth)
    {
        Lines.Clear();
        (Width, Height, SplitsWord) = (0, 0, false);
        var start = 0;
        do
        {
            var end = LineEnd(items, start, maxWidth + Slack);
            Add(items, start, end);
            start = end;
        }
        while (start < items.Length);

        if (items is [.., { Character: '\n' }])
            Add(items, start, start);
    }

    private int LineEnd(ReadOnlySpan<TextItem> items, int start, float maxWidth)
    {
        var (width, lastBreak) = (0f, start);
        for (var i = start; i < items.Length; i++)
        {
            if (items[i].Character == '\n')
                return i + 1;

            width += items[i].Advance;
            if (width > maxWidth && i > start && !items[i].IsBlank)
            {
                SplitsWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : i;
            }

            if (items[i].Character == ' ' || (items[i].Character == '-' && i > start && !items[i - 1].IsBlank))
                lastBreak = i + 1;
        }

        return items.Length;
    }

    private void Add(ReadOnlySpan<TextItem> items, int start, int end)
    {
        var (pen, width, scale) = (0f, 0f, start == end ? 1f : 0f);
        foreach (ref readonly var item in items[start..end])
        {
            pen += item.Advance;
            width = item.IsBlank ? width : pen;
            scale = MathF.Max(scale, item.Scale);
        }

        Lines.Add(new TextLine(start, end, width, scale));
        Width = MathF.Max(Width, width);
        Height += scale;
    }
}
