using System.Runtime.InteropServices;

namespace Lumarok.Engine;

/// <summary>A string laid out in a box. The work is done when it is next needed, and only after a real change.</summary>
public sealed class TextLayout(FontLibrary fonts)
{
    private const float ShrinkStep = 0.96f;

    private readonly TextParser _parser = new(fonts);
    private readonly LineBreaker _breaker = new();
    private bool _parsed;
    private Arrangement? _arrangement;
    private (float MaxWidth, Vector2 Size)? _measured;

    public string Text
    {
        get;
        set
        {
            _parsed &= field == value;
            field = value;
        }
    } = "";

    public TextStyle Style
    {
        get;
        set
        {
            _parsed &= field == value;
            field = value;
        }
    } = new();

    public Rect Box
    {
        get;
        set
        {
            if (field.Size != value.Size)
                _arrangement = null;
            field = value;
        }
    }

    /// <summary>The size of the letters after shrinking.</summary>
    public float FontSize => Arrange().FontSize;

    /// <summary>The room that the text takes as laid out.</summary>
    public Vector2 Size => Arrange().Size;

    public int LineCount => Arrange().LineCount;

    /// <summary>Even at its least size the text leaves its box, or has to split a word.</summary>
    public bool Overflows => Arrange().Overflows;

    /// <summary>The text as a player reads it: without tags and pictures.</summary>
    public string PlainText =>
        string.Concat(Items.ToArray().Where(item => item.Sprite is null).Select(item => char.ConvertFromUtf32(item.Character)));

    private Span<TextItem> Items
    {
        get
        {
            if (!_parsed)
            {
                _parser.Parse(Text, Style);
                (_parsed, _arrangement, _measured) = (true, null, null);
            }

            return CollectionsMarshal.AsSpan(_parser.Items);
        }
    }

    private float OutlineEms => Style.OutlineWidth / Style.Size;

    /// <summary>The room that the text wants at full size, wrapped to a width if the style wraps.</summary>
    public Vector2 Measure(float maxWidth = float.PositiveInfinity)
    {
        _ = Items;
        if (_measured?.MaxWidth != maxWidth)
            _measured = (maxWidth, Break(Style.Size, maxWidth));
        return _measured.Value.Size;
    }

    /// <summary>The caret before the character at an index of <see cref="Text"/>: a rectangle of no width.</summary>
    public Rect CaretAt(int index)
    {
        var (size, pen) = (Arrange().FontSize, Arrange().End);
        foreach (ref readonly var item in Items)
        {
            if (item.SourceIndex < index)
                continue;

            pen = item.Pen;
            break;
        }

        return new Rect(Box.X + pen.X, Box.Y + pen.Y - (1 - FontFace.CapHeight) / 2 * size, 0, size);
    }

    /// <summary>The index in <see cref="Text"/> of the caret nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        var layout = Arrange();
        var (nearest, least) = (Text.Length, Distance(layout.End));
        foreach (ref readonly var item in Items)
        {
            if (Distance(item.Pen).CompareTo(least) < 0)
                (nearest, least) = (item.SourceIndex, Distance(item.Pen));
        }

        return nearest;

        (float ToLine, float AlongLine) Distance(Vector2 pen) => (
            MathF.Abs(Box.Y + pen.Y + FontFace.CapHeight / 2 * layout.FontSize - point.Y), MathF.Abs(Box.X + pen.X - point.X));
    }

    /// <summary>Draws the text. <paramref name="detail"/> is the screen pixels per unit of the box at rest.</summary>
    public void Draw(DrawList list, in Matrix3x2 toScreen, Color tint, float detail)
    {
        if (tint.A <= 0 || Text.Length == 0)
            return;

        var size = Arrange().FontSize;
        var matrix = Matrix3x2.CreateTranslation(Box.Min) * toScreen;

        // Letters are drawn over their outlines, so a fading text would turn dark unless the outline faded sooner.
        var under = tint.WithAlpha(tint.A * tint.A);
        if (Style.ShadowDepth != 0)
        {
            var lowered = Matrix3x2.CreateTranslation(0, -Style.ShadowDepth * size / Style.Size) * matrix;
            DrawSilhouette(list, lowered, Style.OutlineColor * under, size, detail);
        }

        if (Style.OutlineWidth > 0)
            DrawSilhouette(list, matrix, Style.OutlineColor * under, size, detail);

        foreach (ref readonly var item in Items)
        {
            var em = size * item.Scale;
            if (item.Sprite is { } sprite)
            {
                var scale = TextItem.SpriteHeight * em / sprite.Size.Y;
                var corner = item.Pen + new Vector2(TextItem.SpriteMargin, (FontFace.CapHeight - TextItem.SpriteHeight) / 2) * em;
                var box = new Rect(corner.X, corner.Y, sprite.Size.X * scale, sprite.Size.Y * scale);
                list.Sprite(sprite, box, matrix, tint, Blend.Normal, detail * scale);
            }
            else if (!item.IsBlank)
            {
                var glyph = list.Atlas.Glyphs.Find(item.Face, item.Character, em * detail, 0);
                list.Glyph(glyph, item.Pen, em, matrix, (item.Color ?? Style.Color) * tint);
            }
        }
    }

    internal void Paint(GlyphAtlas glyphs, float detail)
    {
        var size = Arrange().FontSize;
        foreach (ref readonly var item in Items)
        {
            if (item.IsBlank || item.Sprite is not null)
                continue;

            glyphs.Find(item.Face, item.Character, size * item.Scale * detail, 0);
            glyphs.Find(item.Face, item.Character, size * item.Scale * detail, OutlineEms);
        }
    }

    private void DrawSilhouette(DrawList list, in Matrix3x2 matrix, Color color, float size, float detail)
    {
        foreach (ref readonly var item in Items)
        {
            if (item.IsBlank || item.Sprite is not null)
                continue;

            var em = size * item.Scale;
            list.Glyph(list.Atlas.Glyphs.Find(item.Face, item.Character, em * detail, OutlineEms), item.Pen, em, matrix, color);
        }
    }

    private Vector2 Break(float size, float width)
    {
        _breaker.Break(Items, Style.Wrap ? width / size - 2 * OutlineEms : float.PositiveInfinity);
        return new Vector2(Items.IsEmpty ? 0 : _breaker.Width + 2 * OutlineEms, _breaker.Height * TextStyle.LineHeight) * size;
    }

    private Arrangement Arrange()
    {
        _ = Items;
        if (_arrangement is { } known)
            return known;

        var least = Style.MinSize > 0 ? MathF.Min(Style.MinSize, Style.Size) : Style.Size;
        for (var size = Style.Size; ; size = MathF.Max(size * ShrinkStep, least))
        {
            var taken = Break(size, Box.Width);

            // The empty leading above the first line and below the last may stick out of the box.
            var fits = Items.IsEmpty || (!_breaker.SplitsWord && taken.X <= Box.Width + 2 * LineBreaker.Slack * size
                && taken.Y - MathF.Max(TextStyle.LineHeight - 1, 0) * size <= Box.Height + LineBreaker.Slack * size);
            if (fits || size <= least)
                return (_arrangement = new Arrangement(size, taken, _breaker.Lines.Count, !fits, Place(size, taken.Y))).Value;
        }
    }

    /// <summary>Gives every item its pen, with capitals centred in their line; returns the pen after the last.</summary>
    private Vector2 Place(float size, float height)
    {
        var top = Box.Height - (Box.Height - height) * (int)Style.VerticalAlign / 2;
        var margin = OutlineEms * size;
        var pen = Vector2.Zero;
        foreach (var line in _breaker.Lines)
        {
            var em = size * line.Scale;
            pen.X = margin + (Box.Width - 2 * margin - line.Width * size) * (int)Style.Align / 2;
            pen.Y = top - (TextStyle.LineHeight + FontFace.CapHeight) / 2 * em;
            foreach (ref var item in Items[line.Start..line.End])
            {
                item.Pen = pen;
                pen.X += item.Advance * size;
            }

            top -= TextStyle.LineHeight * em;
        }

        return pen;
    }

    private readonly record struct Arrangement(float FontSize, Vector2 Size, int LineCount, bool Overflows, Vector2 End);
}
