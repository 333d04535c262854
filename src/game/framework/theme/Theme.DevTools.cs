namespace Lumarok;

public static partial class Theme
{
    /// <summary>
    /// The developer panels' look: blue buttons, green for what is chosen, ink on paper, with the named styles "wrapper"
    /// (the whole panel) and "group" (each part of it).
    /// </summary>
    public static GuiSkin DevToolSkin()
    {
        var sprites = Runtime.Current.Sprites;
        var skin = new GuiSkin();
        foreach (var button in new[] { skin.Button, skin.Toggle })
        {
            (button.Background, button.OnBackground) = (sprites.Get(Part("button_blue")), sprites.Get(Part("button_green")));
            (button.Font, button.TextOutline) = (Font.ExtraBold, Palette.OutlineOn(Hue.Blue));
            button.Padding = 0.35f;
        }

        skin.Toggle.Background = sprites.Get(Part("button_grey"));
        skin.Toggle.TextOutline = Palette.OutlineOn(Hue.Grey);
        skin.Label.TextColor = Palette.Ink;
        skin.TextField.Background = sprites.Get(Part("field"));
        (skin.TextField.TextColor, skin.TextField.OnTextColor) = (Palette.Ink, Palette.Outline);
        skin.SliderTrack.Background = sprites.Get(Part("bar_back"));
        skin.SliderThumb.Background = sprites.Get(Part("button_gold"));
        skin.SliderThumb.OnBackground = sprites.Get(Part("button_green"));
        skin.ScrollBar.Background = sprites.Get(Part("scroll_handle"));
        skin.Add(new GuiStyle("wrapper") { Background = sprites.Get(Part("panel")), Padding = 0.5f });
        skin.Add(new GuiStyle("group") { Background = sprites.Get(Part("well")), Padding = 0.35f });
        return skin;
    }

    /// <summary>The frame-rate meter's number: small, light, outlined, readable over any scene.</summary>
    public static GuiStyle FrameRateMeterStyle() =>
        new("fps") { FontSize = 20, TextColor = Palette.Paper, TextOutline = Palette.Outline, Padding = 0 };
}
