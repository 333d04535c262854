using SkiaSharp;

namespace Lumarok.Engine;

/// <summary>One typeface's measures, in ems, and the shapes of its letters. Our faces are spaced without kerning pairs.</summary>
internal sealed class FontFace : IDisposable
{
    public const float CapHeight = 0.714f;

    private readonly Dictionary<int, float> _advances = [];
    private readonly SKTypeface _typeface;
    private readonly SKFont _font;

    public FontFace(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        _typeface = SKTypeface.FromData(data);
        _font = new SKFont(_typeface) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
    }

    public bool Has(int character) => _font.ContainsGlyph(character);

    /// <summary>How far the pen moves after a character.</summary>
    public float Advance(int character)
    {
        if (_advances.TryGetValue(character, out var advance))
            return advance;

        _font.Size = _typeface.UnitsPerEm;
        return _advances[character] = _font.MeasureText([_font.GetGlyph(character)]) / _font.Size;
    }

    /// <summary>The character's shape, y down from the baseline.</summary>
    public SKPath? Outline(int character, float pixelsPerEm)
    {
        _font.Size = pixelsPerEm;
        return _font.GetGlyphPath(_font.GetGlyph(character));
    }

    public void Dispose()
    {
        _font.Dispose();
        _typeface.Dispose();
    }
}
