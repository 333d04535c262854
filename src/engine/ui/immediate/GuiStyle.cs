namespace Lumarok.Engine;

/// <summary>
/// How one kind of immediate control looks. Padding is in ems of the style's font, so a skin that changes its font size
/// scales every control with it.
/// </summary>
public sealed class GuiStyle(string name)
{
    public string Name => name;

    public int FontSize { get; set; } = 14;

    public Font Font { get; set; } = Font.Bold;

    public Color TextColor { get; set; } = Color.White;

    /// <summary>The text on a pressed button and on the chosen cell of a toolbar.</summary>
    public Color OnTextColor { get; set; } = Color.White;

    public Color TextOutline { get; set; } = Color.Clear;

    /// <summary>A nine-slice sprite, or the plain white one when left out and <see cref="BackgroundColor"/> is set.</summary>
    public Sprite? Background { get; set; }

    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>Pressed buttons and chosen cells.</summary>
    public Sprite? OnBackground { get; set; }

    public Color OnBackgroundColor { get; set; } = Color.Clear;

    /// <summary>Brightens the background under the pointer.</summary>
    internal const float HoverBrightness = 1.12f;

    public float Padding { get; set; } = 0.3f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Wrap { get; set; }

    public bool HasBackground => Background is not null || BackgroundColor.A > 0;

    internal float PaddingPixels => Padding * FontSize;

    internal TextStyle Text(bool on) => new()
    {
        Font = Font,
        Size = FontSize,
        Color = on ? OnTextColor : TextColor,
        OutlineColor = TextOutline,
        OutlineWidth = TextOutline.A > 0 ? FontSize * 0.08f : 0,
        Align = Align,
        Wrap = Wrap,
        RichText = false,
    };
}

/// <summary>The styles of a set of immediate controls, with named ones of its owner's own.</summary>
public sealed class GuiSkin
{
    private readonly Dictionary<string, GuiStyle> _named = [];

    public GuiStyle Box { get; } = new("box");

    public GuiStyle Button { get; } = new("button");

    /// <summary>The cells of toolbars and selection grids.</summary>
    public GuiStyle Toggle { get; } = new("toggle");

    public GuiStyle Label { get; } = new("label") { Align = TextAlign.Left, Wrap = true, Padding = 0.15f };

    public GuiStyle TextField { get; } = new("textfield") { Align = TextAlign.Left };

    public GuiStyle SliderTrack { get; } = new("slider");

    public GuiStyle SliderThumb { get; } = new("thumb");

    public GuiStyle ScrollBar { get; } = new("scrollbar");

    /// <summary>Between neighbours in a group, in ems of the label's font.</summary>
    private const float Spacing = 0.25f;

    public IEnumerable<GuiStyle> Styles =>
        [Box, Button, Toggle, Label, TextField, SliderTrack, SliderThumb, ScrollBar, .. _named.Values];

    internal float SpacingPixels => Spacing * Label.FontSize;

    public GuiStyle this[string name] =>
        _named.TryGetValue(name, out var style) ? style : throw new KeyNotFoundException($"The skin has no style \"{name}\"");

    public GuiStyle Add(GuiStyle style) => _named[style.Name] = style;

    /// <summary>Plain flat boxes, for tools that bring no art.</summary>
    public static GuiSkin Plain()
    {
        var skin = new GuiSkin();
        var dark = new Color(0.12f, 0.13f, 0.16f, 0.92f);
        skin.Box.BackgroundColor = dark;
        foreach (var control in new[] { skin.Button, skin.Toggle })
        {
            control.BackgroundColor = new Color(0.27f, 0.31f, 0.38f);
            control.OnBackgroundColor = new Color(0.2f, 0.55f, 0.9f);
        }

        skin.TextField.BackgroundColor = new Color(0.06f, 0.06f, 0.08f);
        skin.SliderTrack.BackgroundColor = new Color(0.06f, 0.06f, 0.08f);
        skin.SliderThumb.BackgroundColor = new Color(0.75f, 0.78f, 0.85f);
        skin.ScrollBar.BackgroundColor = new Color(0.5f, 0.52f, 0.58f, 0.8f);
        return skin;
    }

    /// <summary>Gives every style this font size.</summary>
    public void SetFontSize(int size)
    {
        foreach (var style in Styles)
            style.FontSize = size;
    }
}
