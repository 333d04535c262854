/*
 * Gives immediate controls their common ground: placing, measuring, hit testing, clipping and
 * painting. ImmediateGui calls Begin, the component's OnGui and then End for each pass; one Gui
 * serves all components, so Begin resets the ids, groups, clips and used flag. In a layout pass
 * Place only records entries, which End arranges; in other passes Place hands back the finished
 * rectangles in the same order. Coordinates here run from the top left, and ToScreen flips them on
 * their way to ImmediateGui.
 */
namespace Lumarok.Engine;

/// <summary>
/// Immediate controls: a component calls them in every pass, they return what the player did, and nothing of them stays
/// in the scene. Rectangles are in screen pixels from the top left. A measuring pass comes before every other, so laid-out
/// controls must be called in the same order in the passes of one event.
/// </summary>
public sealed partial class Gui
{
    private readonly ImmediateGui _system;
    private readonly Stack<LayoutGroup> _groups = [];
    private readonly Stack<Rect> _clips = [];
    private GuiPassState _state = null!;
    private int _nextId;

    internal Gui(ImmediateGui system, Runtime runtime) => (_system, Runtime) = (system, runtime);

    public Runtime Runtime { get; }

    /// <summary>The skin of the controls that follow. Each component sets its own at the start of its pass.</summary>
    public GuiSkin Skin { get; set; } = GuiSkin.Plain();

    public GuiEventKind Event { get; private set; }

    public Vector2 ScreenSize => Runtime.Screen.Size;

    /// <summary>Where the event happened, from the top left.</summary>
    internal Vector2 Pointer { get; private set; }

    internal GuiInput Input { get; private set; }

    internal bool Used { get; private set; }

    private bool Measuring => Event == GuiEventKind.Layout;

    private bool Painting => Event == GuiEventKind.Repaint;

    private Rect Clip => _clips.Count > 0 ? _clips.Peek() : new Rect(Vector2.Zero, ScreenSize);

    internal void Begin(GuiPassState state, GuiEventKind kind, GuiInput input)
    {
        (_state, Event, Input, Used, _nextId) = (state, kind, input, false, 0);
        // Layout and repaint passes carry no position of their own, so they read the live pointer;
        // an event keeps the place where it happened, even if the pointer has moved since.
        Pointer = FromScreen(kind is GuiEventKind.Layout or GuiEventKind.Repaint ? Runtime.Input.PointerPosition : input.Position);
        _groups.Clear();
        _clips.Clear();
        if (Measuring)
        {
            state.Roots.Clear();
            state.Roots.Add(new LayoutGroup(vertical: true, null, Skin.SpacingPixels));
        }
        else
        {
            foreach (var root in state.Roots)
                root.Rewind();
        }

        // Root 0 is the screen-wide column that is pushed here, so further roots are counted from
        // 1.
        state.RootCursor = 1;
        _groups.Push(state.Roots[0]);
    }

    internal void End()
    {
        if (!Measuring)
            return;

        // The first root fills the screen; the others are arranged inside the rectangle they
        // already carry.
        _state.Roots[0].Arrange(new Rect(Vector2.Zero, ScreenSize));
        foreach (var root in _state.Roots.Skip(1))
            root.Arrange(root.Rect);
    }

    /// <summary>
    /// On a screen 1080 high, y 1000 from the bottom becomes 80 from the top.
    /// </summary>
    internal Vector2 FromScreen(Vector2 point) => new(point.X, ScreenSize.Y - point.Y);

    /// <summary>
    /// The height is subtracted too, because the origin moves from the top edge to the bottom one:
    /// y 20, height 50 on a screen 1080 high gives 1010.
    /// </summary>
    internal Rect ToScreen(Rect rect) => new(rect.X, ScreenSize.Y - rect.Y - rect.Height, rect.Width, rect.Height);

    /// <summary>
    /// Numbers controls by call order from 1, which leaves 0 to mean none, as RunFrame reads Focus.
    /// </summary>
    private int NextId() => ++_nextId;

    /// <summary>
    /// Ends the event: Hits fails for later controls, and RunFrame offers it to no further
    /// component.
    /// </summary>
    private void Use() => Used = true;

    private bool Hits(Rect rect) => !Used && rect.Intersect(Clip).Contains(Pointer);

    /// <summary>The rectangle of the next laid-out control: nothing while measuring, which records what it wants.</summary>
    private Rect Place(Vector2 natural, ReadOnlySpan<GuiOption> options, Func<float, float>? heightForWidth = null, bool expands = false)
    {
        // A control beyond those measured gets an empty rectangle instead of an exception.
        if (!Measuring)
            return _groups.Peek().Next()?.Rect ?? default;

        var entry = new LayoutEntry { Natural = natural, HeightForWidth = heightForWidth, ExpandWidth = expands };
        // Applied after the defaults, so an option overrides the control's own wish to expand.
        entry.Apply(options);
        _groups.Peek().Entries.Add(entry);
        return default;
    }

    private Vector2 Measure(string text, GuiStyle style, float maxWidth = float.PositiveInfinity)
    {
        var pad = style.PaddingPixels;
        // Empty text is measured as a space, so an empty control keeps its height. With 4.2 pixels
        // of padding, text of 50 by 17 gives 59.4 by 26.4, one spare pixel included.
        var size = _system.Text(text.Length > 0 ? text : " ", style.Text(false)).Measure(maxWidth - 2 * pad);
        return size + new Vector2(2 * pad) + Vector2.One;
    }

    /// <summary>
    /// Adds to the frame's lists whatever the pass, so it belongs in the repaint pass only. The
    /// visible part takes the pointer even where no colour is left to paint.
    /// </summary>
    private void DrawBox(Rect rect, GuiStyle style, bool on = false, bool hover = false, bool blocks = true)
    {
        var visible = rect.Intersect(Clip);
        if (visible.IsEmpty)
            return;

        if (blocks)
            _system.Block(ToScreen(visible));
        var sprite = on && style.OnBackground is not null ? style.OnBackground : style.Background;
        // The "on" colour wins if it is set, then the normal one; a sprite without a colour is
        // drawn white, and with neither nothing is painted.
        var color = on && style.OnBackgroundColor.A > 0 ? style.OnBackgroundColor
            : style.BackgroundColor.A > 0 ? style.BackgroundColor : sprite is not null ? Color.White : Color.Clear;
        if (color.A > 0)
            _system.Paint(new GuiPaint(ToScreen(rect), sprite, hover ? color * GuiStyle.HoverBrightness : color, style.FontSize / 36f));
    }

    private void DrawText(Rect rect, string text, GuiStyle style, bool on = false)
    {
        if (text.Length == 0 || rect.Intersect(Clip).IsEmpty)
            return;

        var pad = style.PaddingPixels;
        var box = new Rect(rect.X + pad, rect.Y + pad, MathF.Max(0, rect.Width - 2 * pad), MathF.Max(0, rect.Height - 2 * pad));
        _system.Paint(new GuiPaint(ToScreen(box), null, Color.White, 1, _system.Text(text, style.Text(on))));
    }

    private void Record(string kind, string text, Rect rect, bool on = false)
    {
        var visible = rect.Intersect(Clip);
        if (!visible.IsEmpty)
            _system.Show(new GuiControl(kind, text, ToScreen(visible), on));
    }

    /// <summary>
    /// Kept in every pass because Hits needs it too. Intersecting with the current clip means an
    /// inner clip can never widen an outer one; each call needs its PopClip.
    /// </summary>
    private void PushClip(Rect rect)
    {
        var clip = rect.Intersect(Clip);
        _clips.Push(clip);
        if (Painting)
            _system.Paint(GuiPaint.ClipTo(ToScreen(clip)));
    }

    private void PopClip()
    {
        _clips.Pop();
        if (Painting)
            _system.Paint(GuiPaint.EndClip);
    }
}
