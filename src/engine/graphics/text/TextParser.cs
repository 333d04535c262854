/*
 * Walks a string once and turns it into measured items, while tags change the weight, colour and
 * size that later items take on. Parse offers the span from each '<' to the next '>' to ApplyTag;
 * if that refuses, the '<' is read as an ordinary character and the walk goes on behind it. The
 * tag state and Items belong to the parser and are reset by each Parse, so a result has to be used
 * before the next call.
 */
using System.Globalization;
using System.Text;

namespace Lumarok.Engine;

/// <summary>
/// One character or inline picture. <see cref="Advance"/> is in sizes of the style, with <see cref="Scale"/> in it.
/// </summary>
internal record struct TextItem(int Character, int SourceIndex, FontFace Face, float Scale, Color? Color, Sprite? Sprite)
{
    public const float SpriteHeight = 1.2f;
    public const float SpriteMargin = 0.05f;

    /// <summary>
    /// Worked out once, at construction: a copy made by "with" keeps the old advance even if it
    /// changes Scale. A sprite of 50 by 100 at scale 2 gets 2 * (1.2 * 0.5 + 0.1) = 1.4.
    /// </summary>
    public float Advance { get; init; } = Scale * (Sprite is not null
        ? SpriteHeight * Sprite.Size.X / Sprite.Size.Y + 2 * SpriteMargin
        : Character == '\n' ? 0 : Face.Advance(Character));

    /// <summary>Where it stands on its baseline, from the box's bottom left.</summary>
    public Vector2 Pen { get; set; }

    public readonly bool IsBlank => Character is ' ' or '\n';
}

/// <summary>Turns a string into measured items. A tag that it does not know stays as text.</summary>
internal sealed class TextParser(FontLibrary fonts)
{
    private readonly Stack<Color> _colors = new();
    private readonly Stack<float> _scales = new();
    private TextStyle _style = null!;
    private int _boldDepth;

    public List<TextItem> Items { get; } = [];

    public void Parse(string text, TextStyle style)
    {
        Items.Clear();
        _colors.Clear();
        _scales.Clear();
        (_style, _boldDepth) = (style, 0);
        for (var index = 0; index < text.Length;)
        {
            var rest = text.AsSpan(index);
            if (style.RichText && rest[0] == '<' && rest.IndexOf('>') is > 0 and var end && ApplyTag(rest[1..end], index))
            {
                index += end + 1;
                continue;
            }

            // A lone surrogate decodes to the replacement character with a length of 1, so the
            // loop moves on even in malformed text.
            Rune.DecodeFromUtf16(rest, out var rune, out var length);
            // Dropping '\r' makes "\r\n" a single line break.
            if (rune.Value != '\r')
                Add(rune.Value == '\t' ? ' ' : rune.Value, index);
            index += length;
        }
    }

    private void Add(int character, int index, Sprite? sprite = null)
    {
        var item = new TextItem(
            character, index, fonts[_boldDepth > 0 ? Font.ExtraBold : _style.Font], _scales.TryPeek(out var scale) ? scale : 1,
            _colors.TryPeek(out var color) ? color : null, sprite);

        // Outlines reach into the blank between two words from both sides; without more room the words of a title run together.
        if (character == ' ' && _style.OutlineWidth > 0)
            item = item with { Advance = item.Advance + _style.OutlineWidth / _style.Size * item.Scale };
        Items.Add(item);
    }

    private bool ApplyTag(ReadOnlySpan<char> tag, int index)
    {
        var equals = tag.IndexOf('=');
        // Without '=' this is the whole tag, which then fails to parse as a colour or size, so a
        // bare "color" stays text.
        var value = tag[(equals + 1)..].Trim("\"' /");
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "b":
                _boldDepth++;
                break;
            case "/b":
                // Held at zero, as a stray closing tag would otherwise cancel the next opening
                // one.
                _boldDepth = Math.Max(0, _boldDepth - 1);
                break;
            case "br":
                Add('\n', index);
                break;
            case "color" when ParseColor(value) is { } color:
                _colors.Push(color);
                break;
            case "/color":
                _colors.TryPop(out _);
                break;
            case "size" when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var size) && size > 0:
                // Nested sizes replace each other and do not multiply. "80%" gives 0.8, and "18"
                // in a style of size 36 gives 0.5.
                _scales.Push(size / (value[^1] == '%' ? 100 : _style.Size));
                break;
            case "/size":
                _scales.TryPop(out _);
                break;
            case "sprite name" when equals > 0:
                Add(0, index, fonts.InlineSprite(value.ToString()));
                break;
            default:
                return false;
        }

        return true;
    }

    private static Color? ParseColor(ReadOnlySpan<char> value)
    {
        if (value is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
            return null;

        // Six digits get an opaque alpha appended: ff8000 becomes ff8000ff, so both forms share
        // the same shifts.
        var rgba = digits.Length == 6 ? (bits << 8) | 0xFF : bits;
        return new Color(Channel(24), Channel(16), Channel(8), Channel(0));

        float Channel(int shift) => ((rgba >> shift) & 0xFF) / 255f;
    }
}
