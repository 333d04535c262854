namespace Lumarok.Offline;

/// <summary>One message box. It takes the pointer and the keyboard from the game, and answers once.</summary>
internal sealed class ModalDialog(NativeDialog dialog, Action<bool> onAnswer) : Component, IUpdate, ITextReceiver
{
    private const float PopTime = 0.2f;

    private Node _frame = null!;
    private Button _ok = null!;
    private Button? _cancel;
    private bool _answered;

    // Every press takes the keyboard away, and Back must not reach the game below.
    public void Update() => Runtime.Input.Focus = this;

    public void OnKey(Key key)
    {
        if (key == Key.Back)
            Answer(confirmed: false);
    }

    public void OnText(string text)
    {
        // There is nothing to type into.
    }

    protected override void Build() => Node.Add(Layers.Canvas(
        Layers.SystemDialogs,
        Theme.Backdrop(),
        new Node().Keep(out _frame).With(
            Theme.Window(dialog.Title, 920, Theme.Text(dialog.Message, 780)).WithActions(
                dialog.CancelText is null ? null : Theme.BlueButton(dialog.CancelText, out _cancel, 340),
                Theme.GreenButton(dialog.OkText, out _ok, 340)))));

    protected override void OnCreate()
    {
        _ok.Clicked += () => Answer(confirmed: true);
        _cancel?.Clicked += () => Answer(confirmed: false);
        _frame.TweenScale(1, PopTime).From(new Vector2(0.8f)).Eased(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        if (Runtime.Input.Focus == this)
            Runtime.Input.Focus = null;
    }

    private void Answer(bool confirmed)
    {
        if (_answered)
            return;

        _answered = true;
        Node.Destroy();
        onAnswer(confirmed);
    }
}
