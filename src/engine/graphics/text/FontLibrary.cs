namespace Lumarok.Engine;

/// <summary>A run's typefaces, each read when it is first needed, and the pictures that texts may hold.</summary>
public sealed class FontLibrary(ContentFolder content, SpriteLibrary sprites) : IDisposable
{
    private readonly FontFace?[] _faces = new FontFace?[Enum.GetValues<Font>().Length];

    /// <summary>Turns the name in a text's sprite tag into a sprite's name.</summary>
    public Func<string, string> InlineSpriteName { get; set; } = name => name;

    internal FontFace this[Font font] => _faces[(int)font] ??= new FontFace(content.ReadBytes($"Fonts/OpenSans-{font}.ttf"));

    public bool HasGlyph(int character) => this[Font.Bold].Has(character);

    public void Dispose()
    {
        foreach (var face in _faces)
            face?.Dispose();
        Array.Clear(_faces);
    }

    internal Sprite InlineSprite(string name) => sprites.Get(InlineSpriteName(name));
}
