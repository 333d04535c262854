namespace Lumarok.Engine;

/// <summary>A wish of one laid-out control or group: a fixed width or height in pixels, or to take the room left over.</summary>
public readonly record struct GuiOption(GuiOption.Kind What, float Value)
{
    public enum Kind
    {
        Width,
        Height,
        ExpandWidth,
        ExpandHeight,
    }

    public static GuiOption Width(float pixels) => new(Kind.Width, pixels);

    public static GuiOption Height(float pixels) => new(Kind.Height, pixels);

    public static GuiOption ExpandWidth(bool expand = true) => new(Kind.ExpandWidth, expand ? 1 : 0);

    public static GuiOption ExpandHeight(bool expand = true) => new(Kind.ExpandHeight, expand ? 1 : 0);
}

/// <summary>What a pass is for: measuring, drawing, or handing one input event to the controls.</summary>
public enum GuiEventKind
{
    Layout,
    Repaint,
    PointerDown,
    PointerUp,
    PointerMove,
    Wheel,
    Text,
    Key,
}

/// <summary>A component that draws immediate controls: it is called for every pass of every frame while it runs.</summary>
public interface IGuiPass
{
    void OnGui(Gui gui);
}

/// <summary>A control as the last drawn frame showed it, in screen pixels from the bottom left.</summary>
public readonly record struct GuiControl(string Kind, string Text, Rect ScreenRect, bool On = false);
