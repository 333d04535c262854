namespace Lumarok.Engine;

/// <summary>A run's typefaces, each read when it is first needed, and the pictures that texts may hold.</summary>
public sealed class FontLibrary(ContentFolder content, SpriteLibrary sprites) : IDisposable
{
    private readonly FontFace?[] _faces = new FontFace?[Enum.GetValues<Font>().Length];
    private readonly List<(TextLayout Text, float Detail)> _preloads = [];

    /// <summary>Turns the name in a text's sprite tag into a sprite's name.</summary>
    public Func<string, string> InlineSpriteName { get; set; } = name => name;

    internal FontFace this[Font font] => _faces[(int)font] ??= new FontFace(content.ReadBytes($"Fonts/OpenSans-{font}.ttf"));

    /// <summary>Has the next drawn frame paint a text's letters, and with any digit all ten, before they are needed.</summary>
    public void Preload(TextLayout text, float detail) => _preloads.Add((text, detail));

    public void Dispose()
    {
        foreach (var face in _faces)
            face?.Dispose();
        Array.Clear(_faces);
    }

    internal void PaintPreloads(GlyphAtlas glyphs)
    {
        foreach (var (text, detail) in _preloads)
            text.Paint(glyphs, detail);
        _preloads.Clear();
    }

    internal Sprite InlineSprite(string name) => sprites.Get(InlineSpriteName(name));
}
