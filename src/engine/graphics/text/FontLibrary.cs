namespace Lumarok.Engine;

/// <summary>A run's typefaces, each read when it is first needed, and the pictures that texts may hold.</summary>
public sealed class FontLibrary(ContentFolder content, SpriteLibrary sprites) : IDisposable
{
    private readonly FontFace?[] _faces = new FontFace?[Enum.GetValues<Font>().Length];
    // Painted all at once, the letters that a level preloads would stop its first frame.
    private const int PreloadedGlyphsPerFrame = 24;

    private readonly Queue<(TextLayout Text, float Detail)> _preloads = [];

    /// <summary>Turns the name in a text's sprite tag into a sprite's name.</summary>
    public Func<string, string> InlineSpriteName { get; set; } = name => name;

    internal FontFace this[Font font] => _faces[(int)font] ??= new FontFace(content.ReadBytes($"Fonts/OpenSans-{font}.ttf"));

    /// <summary>
    /// Has the coming frames paint a text's letters, and with any digit all ten, before they are needed: a few dozen
    /// letters a frame, so that a level that preloads many does not stop its first frame.
    /// </summary>
    public void Preload(TextLayout text, float detail) => _preloads.Enqueue((text, detail));

    public void Dispose()
    {
        foreach (var face in _faces)
            face?.Dispose();
        Array.Clear(_faces);
    }

    internal void PaintPreloads(GlyphAtlas glyphs)
    {
        var before = glyphs.RasterCount;
        while (glyphs.RasterCount - before < PreloadedGlyphsPerFrame && _preloads.TryDequeue(out var preload))
            preload.Text.Paint(glyphs, preload.Detail);
    }

    internal Sprite InlineSprite(string name) => sprites.Get(InlineSpriteName(name));
}
