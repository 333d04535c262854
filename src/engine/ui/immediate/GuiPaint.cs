namespace Lumarok.Engine;

/// <summary>One thing that a drawing pass asked for, kept for the frame's draw list: a box, a text, or a change of clip.</summary>
internal readonly record struct GuiPaint(Rect ScreenRect, Sprite? Sprite, Color Color, float BorderScale, TextLayout? Text = null)
{
    public enum Clipping
    {
        None,
        Push,
        Pop,
    }

    public Clipping Clip { get; init; }

    public static GuiPaint EndClip => new(default, null, Color.Clear, 0) { Clip = Clipping.Pop };

    public static GuiPaint ClipTo(Rect screenRect) => new(screenRect, null, Color.Clear, 0) { Clip = Clipping.Push };
}

/// <summary>One input event as the passes see it. Positions are in screen pixels from the bottom left.</summary>
internal readonly record struct GuiInput(GuiEventKind Kind, Vector2 Position, Vector2 Delta = default, float Wheel = 0)
{
    public string? Text { get; init; }

    public Key? Key { get; init; }
}

/// <summary>What one component's passes remember between them: its layout, and the control that it holds.</summary>
internal sealed class GuiPassState(Component owner, IGuiPass pass)
{
    public Component Owner => owner;

    public IGuiPass Pass => pass;

    public List<LayoutGroup> Roots { get; } = [];

    public int RootCursor { get; set; }

    /// <summary>The control that the pointer is pressing or dragging.</summary>
    public int Hot { get; set; }

    /// <summary>The text field that types.</summary>
    public int Focus { get; set; }

    public int Caret { get; set; }
}
