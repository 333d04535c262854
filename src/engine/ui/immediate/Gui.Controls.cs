/*
 * Draws the controls of an immediate interface and answers their input in the same call. Each
 * control runs once per pass: it takes a rectangle, given or from `Place`, then acts on the
 * current `Event`, and only the repaint pass draws. What must last between passes lives in
 * `_state`: `Hot` is the control that holds the pointer, `Focus` the field that is typed into, and
 * `Caret` its position. Both are matched by the number from `NextId`, so a control must get the
 * same number in each pass to finish a press or keep its focus.
 */
using System.Globalization;

namespace Lumarok.Engine;

public sealed partial class Gui
{
    private const float CaretBlink = 1;

    /// <summary>True in the pass of the release that ends a press on it.</summary>
    public bool Button(Rect rect, string text) => ButtonAt(rect, text, Skin.Button);

    public bool Button(string text, params ReadOnlySpan<GuiOption> options) =>
        ButtonAt(Place(Measure(text, Skin.Button), options), text, Skin.Button);

    public void Label(Rect rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        if (!Painting)
            return;

        // A rectangle without area counts only as a position, and the text's own size is used.
        if (rect.Width <= 0 || rect.Height <= 0)
            rect = new Rect(rect.Min, Measure(text, style));
        DrawBox(rect, style, blocks: style.HasBackground);
        DrawText(rect, text, style);
        Record("label", text, rect);
    }

    public void Label(string text, params ReadOnlySpan<GuiOption> options) => Label(text, Skin.Label, options);

    public void Label(string text, GuiStyle style, params ReadOnlySpan<GuiOption> options)
    {
        var natural = Measure(text, style);
        // Gives the height for a width, since wrapped text grows taller as it gets narrower. The
        // natural width is capped at 8 font sizes, so that a long text does not ask for the width
        // of a single line.
        Func<float, float>? wrapped = style.Wrap ? width => Measure(text, style, width).Y : null;
        if (style.Wrap)
            natural.X = MathF.Min(natural.X, 8 * style.FontSize);

        var rect = Place(natural, options, wrapped, expands: style.Wrap);
        if (Painting)
            Label(rect, text, style);
    }

    /// <summary>A row of buttons of which one is chosen; returns the chosen one, which a click changes.</summary>
    public int Toolbar(int selected, IReadOnlyList<string> texts, params ReadOnlySpan<GuiOption> options) =>
        SelectionGrid(selected, texts, Math.Max(1, texts.Count), options);

    /// <summary>Cells of buttons, <paramref name="columns"/> to a row, of which one is chosen.</summary>
    public int SelectionGrid(int selected, IReadOnlyList<string> texts, int columns, params ReadOnlySpan<GuiOption> options)
    {
        var cell = Vector2.Zero;
        // Texts are measured only in this pass. In the others `Place` is handed a zero size, and
        // the cells are cut from the rectangle it returns.
        if (Measuring)
        {
            foreach (var text in texts)
                cell = Vector2.Max(cell, Measure(text, Skin.Toggle));
        }

        columns = Math.Max(1, columns);
        // Rounds up, so 7 texts in 3 columns make 3 rows. At least one row keeps the division
        // below valid for an empty list.
        var rows = Math.Max(1, (texts.Count + columns - 1) / columns);
        var rect = Place(new Vector2(cell.X * columns, cell.Y * rows), options);
        var size = new Vector2(rect.Width / columns, rect.Height / rows);
        for (var i = 0; i < texts.Count; i++)
        {
            // The integer division comes before the multiplication: with 3 columns, index 5 lands
            // in column 2, row 1.
            var at = new Rect(rect.X + i % columns * size.X, rect.Y + i / columns * size.Y, size.X, size.Y);
            // The loop does not stop at a click, because each cell has to take its number in every
            // pass.
            if (ButtonAt(at, texts[i], Skin.Toggle, on: i == selected, kind: "toggle"))
                selected = i;
        }

        return selected;
    }

    /// <summary>Returns the text with what the player typed into it in this pass; it shows whatever it is given.</summary>
    public string TextField(string text, int maxLength = int.MaxValue, params ReadOnlySpan<GuiOption> options)
    {
        var style = Skin.TextField;
        var natural = Measure(text, style);
        natural.X = MathF.Max(natural.X, 4 * style.FontSize);
        var rect = Place(natural, options);
        var id = NextId();
        var focused = _state.Focus == id && _system.HasKeyboard;
        // The caller may pass a shorter text than last time, and `Insert` would throw on a caret
        // beyond its end.
        if (focused)
            _state.Caret = Math.Clamp(_state.Caret, 0, text.Length);
        switch (Event)
        {
            case GuiEventKind.PointerDown when Hits(rect):
                (_state.Focus, _state.Caret) = (id, text.Length);
                _system.TakeKeyboard();
                Use();
                break;
            // A press outside the field ends its focus but is not used up here, so another control
            // can still take it.
            case GuiEventKind.PointerDown when focused:
                _state.Focus = 0;
                break;
            case GuiEventKind.Text when focused:
                var typed = Input.Text ?? "";
                // Typed text goes in whole or not at all: one control character, or a length over
                // the limit, drops all of it.
                if (text.Length + typed.Length <= maxLength && !typed.Any(char.IsControl))
                    (text, _state.Caret) = (text.Insert(_state.Caret, typed), _state.Caret + typed.Length);
                Use();
                break;
            case GuiEventKind.Key when focused:
                text = Edit(text, Input.Key);
                Use();
                break;
            case GuiEventKind.Repaint:
                DrawBox(rect, style, on: focused);
                DrawText(rect, text, style, on: focused);
                if (focused && Runtime.Clock.RealTime % CaretBlink < CaretBlink / 2)
                    DrawCaret(rect, text, style);
                Record("field", text, rect, focused);
                break;
        }

        return text;
    }

    public float HorizontalSlider(float value, float min, float max, params ReadOnlySpan<GuiOption> options)
    {
        var track = Skin.SliderTrack;
        var rect = Place(new Vector2(6 * track.FontSize, 1.4f * track.FontSize), options);
        var id = NextId();
        var thumb = new Vector2(0.8f * track.FontSize, rect.Height);
        // How far the thumb's left edge can travel, kept at 1 or more because it is a divisor.
        var span = MathF.Max(1, rect.Width - thumb.X);
        switch (Event)
        {
            case GuiEventKind.PointerDown when Hits(rect):
            // Shares the body of the press, so the value jumps to the pointer at once and follows
            // it until release, even outside the slider.
            case GuiEventKind.PointerMove when _state.Hot == id:
                _state.Hot = id;
                // Half a thumb is taken off so that its middle sits under the pointer. With the
                // slider at 0, a thumb of 10 and a span of 100, a pointer at 55 gives 0.5, which
                // is 5 between 0 and 10.
                value = min + Math.Clamp((Pointer.X - rect.X - thumb.X / 2) / span, 0, 1) * (max - min);
                Use();
                break;
            case GuiEventKind.PointerUp when _state.Hot == id:
                _state.Hot = 0;
                Use();
                break;
            case GuiEventKind.Repaint:
                // A value out of range is drawn at the nearer end but returned unchanged. An empty
                // range puts the thumb at the left.
                var along = max > min ? Math.Clamp((value - min) / (max - min), 0, 1) : 0;
                DrawBox(new Rect(rect.X, rect.Y + rect.Height * 0.35f, rect.Width, rect.Height * 0.3f), track);
                DrawBox(new Rect(rect.X + along * span, rect.Y, thumb.X, thumb.Y), Skin.SliderThumb, on: _state.Hot == id);
                Record("slider", value.ToString("0.##", CultureInfo.InvariantCulture), rect);
                break;
        }

        return value;
    }

    /// <summary>
    /// A click needs two passes: the press makes the button hot, and the release returns true if
    /// the pointer is then over it. A release elsewhere still clears `Hot`, so sliding off cancels
    /// the click.
    /// </summary>
    private bool ButtonAt(Rect rect, string text, GuiStyle style, bool on = false, string kind = "button")
    {
        var id = NextId();
        switch (Event)
        {
            case GuiEventKind.PointerDown when Hits(rect):
                _state.Hot = id;
                Use();
                break;
            case GuiEventKind.PointerUp when _state.Hot == id:
                _state.Hot = 0;
                Use();
                // Only the part inside the clip counts, so a button scrolled out of its view
                // cannot be clicked there.
                return rect.Intersect(Clip).Contains(Pointer);
            case GuiEventKind.Repaint:
                var pressed = _state.Hot == id;
                // While another control is held, this one does not light up under the pointer.
                var hover = rect.Intersect(Clip).Contains(Pointer) && (_state.Hot == 0 || pressed);
                DrawBox(rect, style, on || pressed, hover);
                DrawText(rect, text, style, on || pressed);
                Record(kind, text, rect, on);
                break;
        }

        return false;
    }

    /// <summary>
    /// Returns the changed text and moves the caret in `_state`. It relies on `TextField` having
    /// clamped the caret first. Backspace at the start and Delete at the end match no case and
    /// change nothing.
    /// </summary>
    private string Edit(string text, Key? key)
    {
        var caret = _state.Caret;
        switch (key)
        {
            case Key.Backspace when caret > 0:
                (text, _state.Caret) = (text.Remove(caret - 1, 1), caret - 1);
                break;
            case Key.Delete when caret < text.Length:
                text = text.Remove(caret, 1);
                break;
            case Key.Left or Key.Right:
                _state.Caret = Math.Clamp(caret + (key == Key.Left ? -1 : 1), 0, text.Length);
                break;
            case Key.Home or Key.End:
                _state.Caret = key == Key.Home ? 0 : text.Length;
                break;
            case Key.Enter or Key.Back:
                _state.Focus = 0;
                _system.DropKeyboard();
                break;
        }

        return text;
    }

    private void DrawCaret(Rect rect, string text, GuiStyle style)
    {
        var pad = style.PaddingPixels;
        // The caret shows only with focus, so it is measured in the same "on" style that the
        // focused text is drawn with.
        var layout = _system.Text(text, style.Text(true));
        layout.Box = ToScreen(new Rect(rect.X + pad, rect.Y + pad, MathF.Max(0, rect.Width - 2 * pad), MathF.Max(0, rect.Height - 2 * pad)));
        var at = layout.CaretAt(_state.Caret);
        // A twelfth of the font size wide, but at least 1: 2 at size 24.
        _system.Paint(new GuiPaint(new Rect(at.X, at.Y, MathF.Max(1, style.FontSize / 12f), at.Height), null, style.OnTextColor, 1));
    }
}
