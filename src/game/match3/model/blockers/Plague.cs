namespace Lumarok.Match3;

/// <summary>Covers an element without being a decorator: the rules do not look inside it.</summary>
public sealed class Plague(IElement? element, int? skin = null) : Blocker
{
    private const int PlainSkins = 5;

    public Plague()
        : this(null)
    {
    }

    public Plague(int skin)
        : this(null, skin)
    {
    }

    public IElement? Element { get; } = element;

    /// <summary>1 to 5 are plain; the later ones show what is underneath.</summary>
    public int Skin { get; } = skin ?? element switch
    {
        MarkedChip chip => (int)chip.Color + 6,
        Bomb bomb => bomb.Level + 11,
        Sun => 16,
        ExtraMoves => 17,
        _ => DrawSkin(PlainSkins),
    };

    public override IElement Clone() => new Plague(Element, Skin);

    public override IElement? NextState() => Element;
}
