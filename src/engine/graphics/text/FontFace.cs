using HarfBuzzSharp;
using SkiaSharp;

namespace Lumarok.Engine;

/// <summary>One typeface's measures, in ems, and the shapes of its letters.</summary>
internal sealed class FontFace : IDisposable
{
    public const float CapHeight = 0.714f;

    // Layout places one glyph for each character.
    private static readonly Feature[] NoLigatures = [Feature.Parse("-liga")];

    private readonly Dictionary<(int Character, int Next), float> _advances = [];
    private readonly HarfBuzzSharp.Buffer _pair = new();
    private readonly HarfBuzzSharp.Font _font;
    private readonly SKData _file;
    private readonly float _unitsPerEm;
    private SKTypeface? _typeface;

    public FontFace(byte[] file)
    {
        _file = SKData.CreateCopy(file);
        using var blob = new Blob(_file.Data, file.Length, MemoryMode.ReadOnly);
        using var face = new Face(blob, 0);
        _unitsPerEm = face.UnitsPerEm;
        _font = new HarfBuzzSharp.Font(face);
    }

    public bool Has(int character) => _font.TryGetNominalGlyph(character, out _);

    /// <summary>How far the pen moves after a character, kerned against the next one (0 for none).</summary>
    public float Advance(int character, int next)
    {
        if (_advances.TryGetValue((character, next), out var advance))
            return advance;

        _pair.ClearContents();
        _pair.AddUtf32(next == 0 ? [character] : (ReadOnlySpan<int>)[character, next]);
        _pair.GuessSegmentProperties();
        _pair.Direction = Direction.LeftToRight;
        _font.Shape(_pair, NoLigatures);
        return _advances[(character, next)] = _pair.GetGlyphPositionSpan()[0].XAdvance / _unitsPerEm;
    }

    /// <summary>The character's shape, y down from the baseline.</summary>
    public SKPath? Outline(int character, float pixelsPerEm)
    {
        using var font = new SKFont(_typeface ??= SKTypeface.FromData(_file), pixelsPerEm) { Hinting = SKFontHinting.None };
        return font.GetGlyphPath(font.GetGlyph(character));
    }

    public void Dispose()
    {
        _pair.Dispose();
        _font.Dispose();
        _typeface?.Dispose();
        _file.Dispose();
    }
}
