/*
 * Turns the controls recorded in a layout pass into rectangles. Gui fills a tree of entries and
 * groups, then calls Arrange on each root: widths go down the tree, heights come back up, and
 * positions go down last. Each step stores its result in Rect, where the next one reads it.
 * Afterwards Rewind and Next hand the entries out again in the order they were added.
 */
namespace Lumarok.Engine;

/// <summary>
/// One laid-out control as the measuring pass found it, and the rectangle that arranging gave it, in pixels from the top
/// left of the screen.
/// </summary>
internal class LayoutEntry
{
    public Vector2 Natural;
    /// <summary>
    /// Null means not fixed. A fixed width wins over the natural one and over ExpandWidth.
    /// </summary>
    public float? FixedWidth;
    public float? FixedHeight;
    public bool ExpandWidth;
    public bool ExpandHeight;

    /// <summary>For text that wraps: its height once its width is known.</summary>
    public Func<float, float>? HeightForWidth;

    /// <summary>
    /// Filled in stages, so its height and position mean nothing until Arrange has finished.
    /// </summary>
    public Rect Rect;

    /// <summary>
    /// Options are applied in turn, so the last one of a kind wins.
    /// </summary>
    public void Apply(ReadOnlySpan<GuiOption> options)
    {
        foreach (var option in options)
        {
            switch (option.What)
            {
                case GuiOption.Kind.Width:
                    FixedWidth = option.Value;
                    break;
                case GuiOption.Kind.Height:
                    FixedHeight = option.Value;
                    break;
                case GuiOption.Kind.ExpandWidth:
                    ExpandWidth = option.Value > 0;
                    break;
                case GuiOption.Kind.ExpandHeight:
                    ExpandHeight = option.Value > 0;
                    break;
            }
        }
    }

    public virtual float MinWidth() => FixedWidth ?? Natural.X;

    /// <summary>
    /// Needs SetWidth first, since wrapped text reads its height from Rect.Width.
    /// </summary>
    public virtual float MeasureHeight() => FixedHeight ?? HeightForWidth?.Invoke(Rect.Width) ?? Natural.Y;

    public virtual void SetWidth(float width) => Rect = Rect with { Width = width };

    public virtual void Place(float x, float y, float height) => Rect = Rect with { X = x, Y = y, Height = height };
}

/// <summary>A row or a column of entries, or a scroll view's window onto its column.</summary>
internal sealed class LayoutGroup(bool vertical, GuiStyle? style, float spacing) : LayoutEntry
{
    private const float ScrollBarEms = 0.7f;

    public readonly List<LayoutEntry> Entries = [];
    public int Cursor;

    public bool Vertical => vertical;

    public GuiStyle? Style => style;

    /// <summary>For a scroll view: its one column, which may be taller than the view.</summary>
    public bool Scrolls { get; init; }

    /// <summary>
    /// How far the content is moved up, in pixels. Place clamps it once the content's height is
    /// known.
    /// </summary>
    public Vector2 Scroll;

    private float Padding => style?.PaddingPixels ?? 0;

    /// <summary>
    /// Four spacings make one em when the spacing is a quarter em: 3.5 pixels give 14, and a bar of
    /// 9.8. It is zero while the content fits.
    /// </summary>
    public float ScrollBarWidth => Scrolls && Content is { } content && content.Rect.Height > Rect.Height
        ? ScrollBarEms * spacing * 4 : 0;

    /// <summary>
    /// Null unless the view holds exactly one entry and that is a group; without it nothing
    /// scrolls.
    /// </summary>
    public LayoutGroup? Content => Scrolls && Entries is [LayoutGroup column] ? column : null;

    public float MaxScroll => Content is { } content ? MathF.Max(0, content.Rect.Height - Rect.Height) : 0;

    public override float MinWidth() => FixedWidth ?? ContentMinWidth() + 2 * Padding + (Scrolls ? ScrollBarEms * spacing * 4 : 0);

    /// <summary>
    /// A column is as wide as its widest entry; a row adds its entries and the gaps between them,
    /// so 50 and 60 with a spacing of 5 make 115.
    /// </summary>
    private float ContentMinWidth()
    {
        var inner = 0f;
        foreach (var entry in Entries)
            inner = vertical ? MathF.Max(inner, entry.MinWidth()) : inner + entry.MinWidth();
        if (!vertical && Entries.Count > 1)
            inner += spacing * (Entries.Count - 1);
        return inner;
    }

    public override void SetWidth(float width)
    {
        base.SetWidth(width);
        var inner = width - 2 * Padding;
        if (Scrolls)
        {
            // Room for the bar is kept even while it is hidden, so its appearance does not rewrap
            // the text and change the height that called for it.
            foreach (var entry in Entries)
                entry.SetWidth(inner - ScrollBarEms * spacing * 4);
            return;
        }

        if (vertical)
        {
            // A fixed width may exceed the column; a natural one is cut to it.
            foreach (var entry in Entries)
                entry.SetWidth(entry.FixedWidth ?? (entry.ExpandWidth ? inner : MathF.Min(entry.MinWidth(), inner)));
            return;
        }

        // With 200 inside and 115 needed, 85 is spare: one growing entry takes it all, two take
        // 42.5 each. Without spare room entries keep their minimum and may run past the edge.
        var spare = inner - ContentMinWidth();
        var growing = Entries.Count(entry => entry.ExpandWidth && entry.FixedWidth is null);
        foreach (var entry in Entries)
        {
            var grows = entry.ExpandWidth && entry.FixedWidth is null && spare > 0;
            entry.SetWidth(entry.MinWidth() + (grows ? spare / growing : 0));
        }
    }

    public override float MeasureHeight()
    {
        var inner = 0f;
        foreach (var entry in Entries)
        {
            // Every child is measured even when this group's height is fixed, because Place reads
            // the heights stored here.
            var height = entry.MeasureHeight();
            entry.Rect = entry.Rect with { Height = height };
            inner = vertical ? inner + height : MathF.Max(inner, height);
        }

        if (vertical && Entries.Count > 1)
            inner += spacing * (Entries.Count - 1);
        // A scroll view asks for eight spacings, not for its content's height, so tall content
        // scrolls instead of stretching the layout.
        return FixedHeight ?? (Scrolls ? 2 * spacing * 4 : inner + 2 * Padding);
    }

    public override void Place(float x, float y, float height)
    {
        base.Place(x, y, height);
        var (left, top, inner) = (x + Padding, y + Padding, height - 2 * Padding);
        if (Scrolls && Content is { } content)
        {
            // Content 500 high in a view of 200 scrolls by at most 300; content that fits is put
            // back to 0.
            Scroll = Vector2.Clamp(Scroll, Vector2.Zero, new Vector2(0, MathF.Max(0, content.Rect.Height - height)));
            content.Place(left, top - Scroll.Y, content.Rect.Height);
            return;
        }

        if (!vertical)
        {
            foreach (var entry in Entries)
            {
                // In a row, an entry that does not expand is cut to the row's height and centred
                // in it.
                var own = entry.ExpandHeight ? inner : MathF.Min(entry.Rect.Height, inner);
                entry.Place(left, top + (inner - own) / 2, own);
                left += entry.Rect.Width + spacing;
            }

            return;
        }

        var used = Entries.Sum(entry => entry.Rect.Height) + spacing * Math.Max(0, Entries.Count - 1);
        var growing = Entries.Count(entry => entry.ExpandHeight && entry.FixedHeight is null);
        // Never negative, so entries that are too tall together keep their heights and run past
        // the bottom. The division below is reached only by an entry that growing has counted.
        var spare = MathF.Max(0, inner - used);
        foreach (var entry in Entries)
        {
            var own = entry.Rect.Height + (entry.ExpandHeight && entry.FixedHeight is null ? spare / growing : 0);
            entry.Place(left, top, own);
            top += own + spacing;
        }
    }

    /// <summary>Sizes and places the whole tree in a rectangle.</summary>
    public void Arrange(Rect area)
    {
        // The order matters: heights depend on widths, and positions on both. Place then gives the
        // root the area's full height in place of the measured one.
        SetWidth(area.Width);
        Rect = Rect with { Height = MeasureHeight() };
        Place(area.X, area.Y, area.Height);
    }

    public LayoutEntry? Next() => Cursor < Entries.Count ? Entries[Cursor++] : null;

    /// <summary>
    /// Nested groups have cursors of their own, so they must be reset as well.
    /// </summary>
    public void Rewind()
    {
        Cursor = 0;
        foreach (var entry in Entries)
        {
            if (entry is LayoutGroup group)
                group.Rewind();
        }
    }
}
