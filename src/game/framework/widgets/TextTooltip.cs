namespace Lumarok;

/// <summary>
/// A tooltip that is a speech bubble round a text, tags and inline sprites included. Its node is the tail's tip.
/// </summary>
/// <param name="width">Of the bubble; the height follows the text.</param>
/// <param name="below">Hangs under its node, not over it.</param>
public sealed class TextTooltip(float width = 440, bool below = false) : Tooltip, ILayout
{
    private const float Padding = 32;
    private const float TailLength = 32;

    private Label _text = null!;
    private Node _bubble = null!;

    public void Initialize(string message) => UpdateMessage(message);

    public void UpdateMessage(string message) => _text.Text = message;

    public void Arrange() => _bubble.Sized(width, _text.Node.Size.Y + 2 * Padding);

    protected override void Build()
    {
        base.Build();
        var text = Theme.Text("", width - 2 * Padding, TextSize.Small).Keep(out _text);
        _bubble = Node.Add(Theme.Bubble(width, 0, text, tailOnTop: below)
            .Pivoted(below ? Anchor.Top : Anchor.Bottom)
            .At(0, below ? -TailLength : TailLength));
    }
}
