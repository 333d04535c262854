namespace Lumarok;

/// <summary>Every colour that code gives to anything. The rest is in the art.</summary>
public static class Palette
{
    public static Color Ink { get; } = Color.Hex(0x8D5323);

    public static Color Outline { get; } = Color.Hex(0x5A2F0E);

    public static Color Paper { get; } = Color.Hex(0xFFFAEA);

    public static Color Rule { get; } = Color.Hex(0xE2C07E);

    public static Color Gold { get; } = Color.Hex(0xFFE066);

    public static Color Leaf { get; } = Color.Hex(0x3F9D1A);

    public static Color Coral { get; } = Color.Hex(0xE0432E);

    /// <summary>Darkens what lies behind a window or a lesson.</summary>
    public static Color Backdrop { get; } = Color.Hex(0x14182E).WithAlpha(0.56f);

    /// <summary>Tints a picture that is locked or used up.</summary>
    public static Color Dimmed { get; } = Color.Hex(0x9A9A9A);

    /// <summary>Confetti.</summary>
    public static IReadOnlyList<Color> Festive { get; } =
        [Gold, Color.Hex(0xFF6A5C), Color.Hex(0x7FD4FF), Color.Hex(0xB4F055), Color.Hex(0xC88BFF), Color.Hex(0xFF9FD0)];

    /// <summary>The dark shade that outlines text on a surface of this hue.</summary>
    public static Color OutlineOn(Hue hue) => Color.Hex(hue switch
    {
        Hue.Green => 0x1F5A0C,
        Hue.Blue => 0x124A8A,
        Hue.Coral => 0x6F1212,
        Hue.Gold => 0x7A4506,
        Hue.Violet => 0x3D1670,
        _ => 0x4A4A52,
    });
}

/// <summary>The colours that buttons, badges and ribbons come in. Green is for a window's one main action.</summary>
public enum Hue
{
    Green,
    Blue,
    Coral,
    Gold,
    Grey,
    Violet,
}
