using System.Globalization;

namespace Lumarok.Engine;

/// <summary>One line that the player types into. It takes the keyboard when pressed, and gives it up on Enter or Back.</summary>
/// <param name="label">Shows the text; its style should not obey markup.</param>
/// <param name="caret">A child of the label's node.</param>
public sealed class TextField(Label label, Node caret) : Component, IPressHandler, ITextReceiver, ILateUpdate
{
    private const double BlinkPeriod = 1;

    private int _caretIndex;
    private double _lastEdit;
    private bool _proposed;
    private float _scroll;

    public event Action<string>? Changed;

    public event Action? Submitted;

    /// <summary>In UTF-16 units. It limits typing, not <see cref="Text"/>.</summary>
    private const int MaxLength = 100;

    public bool HasFocus => Runtime.Input.Focus == this;

    public string Text
    {
        get => label.Text;
        set => Replace(0, Text.Length, value);
    }

    /// <summary>
    /// A text that stands until the player types: the first letter or deletion takes its place whole, unless the player
    /// has moved the caret with the keys to edit it.
    /// </summary>
    public void Propose(string text)
    {
        Text = text;
        _proposed = text.Length > 0;
    }

    private int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < _caretIndex);

    private int Next => _caretIndex + StringInfo.GetNextTextElementLength(Text, _caretIndex);

    public void Focus()
    {
        Runtime.Input.Focus = this;
        MoveCaret(Text.Length);
    }

    public void LateUpdate()
    {
        KeepCaretInView();
        caret.Active = HasFocus && (Runtime.Clock.RealTime - _lastEdit) % BlinkPeriod < BlinkPeriod / 2;
        if (!caret.Active)
            return;

        var place = label.Layout.CaretAt(_caretIndex);
        caret.LocalPosition = place.Center;
        caret.Size = caret.Size with { Y = place.Height };
    }

    /// <summary>
    /// Under a masking view, a line that does not fit it even in its least letters takes the width it needs and slides
    /// so that the caret stays in sight, or, while nobody types in it, so that it is read from its start; otherwise it
    /// fills the view and shrinks as any label does.
    /// </summary>
    private void KeepCaretInView()
    {
        if (label.Node.Parent is not { } view || view.Get<Mask>() is null)
            return;

        var room = view.Rect.Width;
        var style = label.Style;
        var least = style.MinSize > 0 ? MathF.Min(style.MinSize, style.Size) : style.Size;
        var needed = label.Layout.Measure().X * least / style.Size;
        var width = needed > room ? MathF.Ceiling(needed) + 1 : room;
        label.Node.Size = label.Node.Size with { X = width };

        var caretX = HasFocus ? label.Layout.CaretAt(_caretIndex).X : 0;
        _scroll = Math.Clamp(Math.Clamp(_scroll, caretX - room, caretX), 0, width - room);
        label.Node.Position = new Vector2(-_scroll, 0);
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        Focus();
        MoveCaret(label.Layout.IndexAt(label.Node.ToLocal(pointer.Position)));
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
    }

    void ITextReceiver.OnText(string text)
    {
        if (_proposed && !text.Any(char.IsControl))
            Replace(0, Text.Length, "");
        if (Text.Length + text.Length <= MaxLength && !text.Any(char.IsControl))
            Replace(_caretIndex, _caretIndex, text);
    }

    void ITextReceiver.OnKey(Key key)
    {
        if (_proposed && key is Key.Backspace or Key.Delete)
        {
            Replace(0, Text.Length, "");
            return;
        }

        switch (key)
        {
            case Key.Backspace:
                Replace(Previous, _caretIndex, "");
                break;
            case Key.Delete:
                Replace(_caretIndex, Next, "");
                break;
            case Key.Left or Key.Right:
                _proposed = false;
                MoveCaret(key == Key.Left ? Previous : Next);
                break;
            case Key.Home or Key.End:
                _proposed = false;
                MoveCaret(key == Key.Home ? 0 : Text.Length);
                break;
            default:
                Runtime.Input.Focus = null;
                if (key == Key.Enter)
                    Submitted?.Invoke();
                break;
        }
    }

    protected override void OnDisable()
    {
        if (HasFocus)
            Runtime.Input.Focus = null;
    }

    private void Replace(int from, int to, string text)
    {
        _proposed = false;
        var before = Text;
        label.Text = before[..from] + text + before[to..];
        MoveCaret(from + text.Length);
        if (Text != before)
            Changed?.Invoke(Text);
    }

    private void MoveCaret(int index) => (_caretIndex, _lastEdit) = (index, Runtime.Clock.RealTime);
}
