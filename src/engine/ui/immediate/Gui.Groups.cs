/*
 * Nests the groups that place controls, with the open ones on the `_groups` stack. The measuring
 * pass builds a tree of groups under `_state.Roots`; later passes walk that tree again through
 * `RootCursor` and `Next` to read the rectangles. The Begin and End calls must therefore come in
 * the same order in each pass, and each Begin needs its End. A scroll view pushes two groups, the
 * view and the column inside it, along with a clip.
 */
namespace Lumarok.Engine;

public sealed partial class Gui
{
    private const float WheelLines = 3;

    /// <summary>Lays out what follows, until <see cref="EndArea"/>, in a rectangle of the screen.</summary>
    public void BeginArea(Rect rect)
    {
        LayoutGroup area;
        if (Measuring)
        {
            area = new LayoutGroup(vertical: true, null, Skin.SpacingPixels) { Rect = rect, FixedWidth = rect.Width };
            _state.Roots.Add(area);
        }
        else
        {
            // An area that was not measured gets an empty group, so a caller that differs between
            // passes does not run past the list.
            area = _state.RootCursor < _state.Roots.Count ? _state.Roots[_state.RootCursor] : new LayoutGroup(true, null, 0);
        }

        _state.RootCursor++;
        _groups.Push(area);
    }

    public void EndArea() => Pop();

    public void BeginHorizontal(GuiStyle? style = null, params ReadOnlySpan<GuiOption> options) => BeginGroup(false, style, options);

    public void EndHorizontal() => Pop();

    public void BeginVertical(GuiStyle? style = null, params ReadOnlySpan<GuiOption> options) => BeginGroup(true, style, options);

    public void EndVertical() => Pop();

    /// <summary>Takes the room that its neighbours leave, along its group.</summary>
    public void FlexibleSpace()
    {
        // The direction comes from the enclosing group, as room is shared out along it.
        var along = _groups.Peek().Vertical ? GuiOption.ExpandHeight() : GuiOption.ExpandWidth();
        Place(Vector2.Zero, [along]);
    }

    /// <summary>A window onto a column that may be taller than it; returns the new scroll position.</summary>
    public Vector2 BeginScrollView(Vector2 scroll, params ReadOnlySpan<GuiOption> options)
    {
        var view = TakeGroup(true, null, options, scrolls: true);
        var id = NextId();
        view.Scroll = scroll;
        _groups.Push(view);
        // The column must be added before `Next` is asked for it below.
        if (Measuring)
            view.Entries.Add(new LayoutGroup(vertical: true, null, Skin.SpacingPixels) { ExpandWidth = true });

        var column = view.Next() as LayoutGroup ?? new LayoutGroup(true, null, 0);
        var bar = ScrollBar(view, scroll);
        switch (Event)
        {
            case GuiEventKind.Wheel when Hits(view.Rect):
                // One notch is 3 lines of 1.5 font sizes, or 72 at size 16.
                scroll.Y = Math.Clamp(scroll.Y - Input.Wheel * WheelLines * Skin.Label.FontSize * 1.5f, 0, view.MaxScroll);
                Use();
                break;
            // The press area is stretched to the view's full height, so the whole track grabs the
            // bar. The press itself does not scroll; only later movement does.
            case GuiEventKind.PointerDown when bar.Width > 0 && Hits(bar with { Y = view.Rect.Y, Height = view.Rect.Height }):
                _state.Hot = id;
                Use();
                break;
            case GuiEventKind.PointerMove when _state.Hot == id && view.Content is { } content:
                // Scaled from view to content: a drag of 10 in a view 200 high scrolls a content
                // of 800 by 40. The minus turns the pointer's direction into that of the scroll.
                scroll.Y = Math.Clamp(scroll.Y + Input.Delta.Y * -content.Rect.Height / view.Rect.Height, 0, view.MaxScroll);
                Use();
                break;
            case GuiEventKind.PointerUp when _state.Hot == id:
                _state.Hot = 0;
                Use();
                break;
        }

        PushClip(view.Rect);
        _groups.Push(column);
        return scroll;
    }

    public void EndScrollView()
    {
        // Undoes the Begin in reverse. The clip goes before the block and the bar, which belong to
        // the surrounding clip, and the bar is drawn last to lie over the content.
        Pop();
        PopClip();
        var view = _groups.Peek();
        Pop();
        if (!Painting)
            return;

        _system.Block(ToScreen(view.Rect.Intersect(Clip)));
        if (view.ScrollBarWidth > 0)
            DrawBox(ScrollBar(view, view.Scroll), Skin.ScrollBar);
    }

    private static Rect ScrollBar(LayoutGroup view, Vector2 scroll)
    {
        if (view.ScrollBarWidth <= 0 || view.Content is not { } content)
            return default;

        var (rect, width) = (view.Rect, view.ScrollBarWidth * 0.7f);
        // Proportional to the visible part, but at least twice as long as wide, so that it can
        // still be grabbed. A view of 200 over 800 gives 50, and half of `MaxScroll` puts its top
        // 75 down.
        var length = MathF.Max(width * 2, rect.Height * rect.Height / content.Rect.Height);
        var top = rect.Y + (rect.Height - length) * Math.Clamp(scroll.Y / MathF.Max(1, view.MaxScroll), 0, 1);
        return new Rect(rect.X + rect.Width - view.ScrollBarWidth, top, width, length);
    }

    private void BeginGroup(bool vertical, GuiStyle? style, ReadOnlySpan<GuiOption> options)
    {
        var group = TakeGroup(vertical, style, options, scrolls: false);
        // Drawn at the start, so that the group's contents are painted over it.
        if (Painting && style is { HasBackground: true })
            DrawBox(group.Rect, style);
        _groups.Push(group);
    }

    private LayoutGroup TakeGroup(bool vertical, GuiStyle? style, ReadOnlySpan<GuiOption> options, bool scrolls)
    {
        // Style and options matter only while measuring; afterwards the group comes from the tree,
        // or is an empty one if none matches.
        if (!Measuring)
            return _groups.Peek().Next() as LayoutGroup ?? new LayoutGroup(vertical, style, 0) { Scrolls = scrolls };

        var parent = _groups.Peek();
        var group = new LayoutGroup(vertical, style, Skin.SpacingPixels)
        {
            Scrolls = scrolls,
            ExpandWidth = parent.Vertical || scrolls,
            ExpandHeight = scrolls,
        };
        // Applied after the defaults above, so that the caller's options have the last word.
        group.Apply(options);
        parent.Entries.Add(group);
        return group;
    }

    private void Pop()
    {
        // The implicit screen-wide root stays, so that a stray End costs that pass its layout and nothing more.
        if (_groups.Count <= 1)
            throw new InvalidOperationException("An immediate group was ended that was never begun");
        _groups.Pop();
    }
}
