/*
 * Collects input for immediate controls, runs the components' passes once a frame and replays what
 * they painted. The Take methods claim input against the last frame's blockers and queue it;
 * RunFrame gives each event to the components in turn, then lays out and repaints them all. Gui
 * fills one set of lists while the other is drawn and hit, and RunFrame swaps them at its end.
 * Draw therefore shows the latest finished RunFrame.
 */
namespace Lumarok.Engine;

/// <summary>
/// Runs the passes of the components that draw immediate controls, over everything else on the screen. What the last
/// frame drew there takes the pointer before the scenes do, so nothing under a control hears a press on it.
/// </summary>
public sealed class ImmediateGui
{
    private readonly Runtime _runtime;
    private readonly Gui _gui;
    /// <summary>
    /// In the order of starting, which is also the order in which they are offered events and
    /// painted.
    /// </summary>
    private readonly List<GuiPassState> _passes = [];
    private readonly List<GuiPassState> _running = [];
    private readonly Queue<GuiInput> _events = [];
    private readonly KeyboardSink _keyboard;
    /// <summary>
    /// Layouts the last frame used; those asked for in this frame move to the second dictionary.
    /// </summary>
    private Dictionary<(string, TextStyle), TextLayout> _texts = [];
    private Dictionary<(string, TextStyle), TextLayout> _textsInUse = [];
    /// <summary>
    /// In each pair, the first list is drawn, listed or hit, and the second is being filled by the
    /// running frame.
    /// </summary>
    private List<GuiPaint> _paints = [];
    private List<GuiPaint> _painting = [];
    private List<GuiControl> _controls = [];
    private List<GuiControl> _showing = [];
    private List<Rect> _blockers = [];
    private List<Rect> _blocking = [];
    /// <summary>
    /// True from a taken press to its release, so a drag keeps the pointer even after it leaves the
    /// control.
    /// </summary>
    private bool _holding;

    internal ImmediateGui(Runtime runtime)
    {
        _runtime = runtime;
        _gui = new Gui(this, runtime);
        _keyboard = new KeyboardSink(this);
    }

    /// <summary>The controls that the last frame drew, in the order drawn.</summary>
    public IReadOnlyList<GuiControl> Controls => _controls;

    public bool IsEmpty => _passes.Count == 0;

    internal bool HasKeyboard => _runtime.Input.Focus == _keyboard;

    /// <summary>Whether a press here would reach an immediate control, or the pointer is held on one.</summary>
    public bool Covers(Vector2 screenPoint)
    {
        if (_holding)
            return true;

        foreach (var rect in _blockers)
        {
            if (rect.Contains(screenPoint))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Keeps one state per owner: starting twice changes nothing, while stopping discards layout,
    /// focus and caret, so a restart begins afresh.
    /// </summary>
    internal void SetRunning(Component owner, IGuiPass pass, bool running)
    {
        var index = _passes.FindIndex(state => state.Owner == owner);
        if (running && index < 0)
            _passes.Add(new GuiPassState(owner, pass));
        else if (!running && index >= 0)
            _passes.RemoveAt(index);
    }

    /// <summary>
    /// False leaves the press to the caller. The control itself hears of a taken one only in the
    /// next RunFrame.
    /// </summary>
    internal bool TakePress(Vector2 point)
    {
        if (!Covers(point))
            return false;

        _holding = true;
        _events.Enqueue(new GuiInput(GuiEventKind.PointerDown, point));
        return true;
    }

    /// <summary>
    /// Only the release of a press taken here is claimed, wherever it happens.
    /// </summary>
    internal bool TakeRelease(Vector2 point)
    {
        if (!_holding)
            return false;

        _holding = false;
        _events.Enqueue(new GuiInput(GuiEventKind.PointerUp, point));
        return true;
    }

    internal bool TakeMove(Vector2 point, Vector2 delta)
    {
        // The delta is flipped here because passes count y downwards; the position stays as it is,
        // since Gui.Begin flips it.
        if (_holding)
            _events.Enqueue(new GuiInput(GuiEventKind.PointerMove, point, new Vector2(delta.X, -delta.Y)));
        return _holding;
    }

    internal bool TakeWheel(Vector2 point, float notches)
    {
        if (!Covers(point))
            return false;

        _events.Enqueue(new GuiInput(GuiEventKind.Wheel, point, Wheel: notches));
        return true;
    }

    /// <summary>
    /// Text and keys reach the sink only while it has the input focus.
    /// </summary>
    internal void TakeKeyboard() => _runtime.Input.Focus = _keyboard;

    internal void DropKeyboard()
    {
        if (HasKeyboard)
            _runtime.Input.Focus = null;
    }

    /// <summary>Hands the frame's events to the passes, then measures and draws them once more.</summary>
    internal void RunFrame()
    {
        // Remaining paints need one more run after the last component stops: its swap brings in an
        // empty list, which takes the old picture off the screen.
        if (_passes.Count == 0 && _paints.Count == 0 && _events.Count == 0)
            return;

        // A pass may start or stop components, so it walks a copy.
        _running.Clear();
        _running.AddRange(_passes);
        while (_events.TryDequeue(out var input))
        {
            foreach (var state in _running)
            {
                // Measured anew for each event, because an earlier one may have changed which
                // controls the component shows.
                Run(state, GuiEventKind.Layout, input);
                // The first component that uses the event keeps it from the rest.
                if (Run(state, input.Kind, input))
                    break;
            }

            // A press that leaves no text field focused ends typing and gives the keyboard back.
            if (input.Kind == GuiEventKind.PointerDown && !_passes.Exists(state => state.Focus != 0))
                DropKeyboard();
        }

        foreach (var state in _running)
        {
            Run(state, GuiEventKind.Layout, default);
            Run(state, GuiEventKind.Repaint, default);
        }

        // The lists of this frame become those that are drawn and hit, and last frame's are filled next time.
        (_paints, _painting) = (_painting, _paints);
        (_controls, _showing) = (_showing, _controls);
        (_blockers, _blocking) = (_blocking, _blockers);
        (_texts, _textsInUse) = (_textsInUse, _texts);
        _painting.Clear();
        _showing.Clear();
        _blocking.Clear();
        // After the swap this holds last frame's layouts that Text did not move over, so unused
        // ones are dropped after one frame.
        _textsInUse.Clear();
    }

    internal void Draw(DrawList list)
    {
        // Counts open clips so that a stray pop is skipped and any left open are closed at the
        // end, leaving the draw list's clips balanced.
        var clips = 0;
        foreach (var paint in _paints)
        {
            switch (paint.Clip)
            {
                case GuiPaint.Clipping.Push:
                    list.PushClip(paint.ScreenRect);
                    clips++;
                    continue;
                case GuiPaint.Clipping.Pop when clips > 0:
                    list.PopClip();
                    clips--;
                    continue;
                case GuiPaint.Clipping.Pop:
                    continue;
            }

            if (paint.Text is { } text)
            {
                // Controls with the same text and style share one layout, so its box must be set
                // just before each draw.
                text.Box = paint.ScreenRect;
                text.Draw(list, Matrix3x2.Identity, paint.Color, 1);
            }
            else if (paint.Sprite is { Border.IsEmpty: false } sliced)
            {
                list.Sliced(sliced, paint.ScreenRect, Matrix3x2.Identity, paint.Color, Blend.Normal, 1, paint.BorderScale);
            }
            else
            {
                // Without a sprite, the plain white one takes the colour and makes a flat box.
                list.Sprite(paint.Sprite ?? _runtime.Sprites.White, paint.ScreenRect, Matrix3x2.Identity, paint.Color, Blend.Normal, 1);
            }
        }

        for (; clips > 0; clips--)
            list.PopClip();
    }

    /// <summary>
    /// Gives one layout per text and style in a frame, for measuring and painting alike. It takes
    /// last frame's if there is one, and builds a new one only when both dictionaries lack it.
    /// </summary>
    internal TextLayout Text(string text, TextStyle style)
    {
        if (!_textsInUse.TryGetValue((text, style), out var layout))
        {
            if (!_texts.Remove((text, style), out layout))
                layout = new TextLayout(_runtime.Fonts) { Text = text, Style = style };
            _textsInUse[(text, style)] = layout;
        }

        return layout;
    }

    internal void Paint(GuiPaint paint) => _painting.Add(paint);

    internal void Show(GuiControl control) => _showing.Add(control);

    internal void Block(Rect screenRect) => _blocking.Add(screenRect);

    /// <summary>An exception ends only the pass that raised it.</summary>
    private bool Run(GuiPassState state, GuiEventKind kind, GuiInput input)
    {
        // A pass run earlier in this frame may have stopped this owner, which is still in the
        // copied list.
        if (!state.Owner.IsRunning)
            return false;

        // Marks where this pass's paints begin, so CloseClips counts no clips of other components.
        var paintsBefore = _painting.Count;
        try
        {
            _gui.Begin(state, kind, input);
            state.Pass.OnGui(_gui);
            _gui.End();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            // Gui paints clip changes only when repainting, so other passes leave none to close.
            if (kind == GuiEventKind.Repaint)
                CloseClips(paintsBefore);
        }

        // Read even after an exception, so an event that was used before the failure is not handed
        // on.
        return _gui.Used;
    }

    /// <summary>A pass cut short may leave clips open, which must not reach into what the next pass draws.</summary>
    private void CloseClips(int from)
    {
        // Two pushes and one pop leave one open, so one EndClip is added.
        var open = 0;
        for (var i = from; i < _painting.Count; i++)
            open += _painting[i].Clip switch { GuiPaint.Clipping.Push => 1, GuiPaint.Clipping.Pop => -1, _ => 0 };
        for (; open > 0; open--)
            _painting.Add(GuiPaint.EndClip);
    }

    /// <summary>
    /// Queues typing behind earlier pointer events, so a press that moves the focus is handled
    /// before the text that follows it.
    /// </summary>
    private sealed class KeyboardSink(ImmediateGui gui) : ITextReceiver
    {
        public void OnText(string text) => gui._events.Enqueue(new GuiInput(GuiEventKind.Text, gui._runtime.Input.PointerPosition) { Text = text });

        public void OnKey(Key key) => gui._events.Enqueue(new GuiInput(GuiEventKind.Key, gui._runtime.Input.PointerPosition) { Key = key });
    }
}
