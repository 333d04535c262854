namespace Lumarok.Match3;

/// <summary>Feedback that moves no piece out of its cell: hints, the selection and the touch.</summary>
public sealed class FieldHints : FieldPart
{
    private const float GloveBlinkInterval = 0.85f;

    [Inject] private readonly Game _game = null!;

    private readonly Node _frame = new SpriteRenderer("board/slots/selection").OnBoard(FieldViewUtils.Layers.Walls - 1).Node.Named("Selection").Hidden();

    // A swap hint or the glove's blinking: never both.
    private Tween? _loop;
    private BaseElementView? _nudged;

    public void ShowHint(Hint hint)
    {
        if (Field.FindElementView(hint.Element) is not { } view)
            return;

        if (hint.Type == HintType.Swap)
            ShowSwapHint(view, hint);
        else
            view.Highlight();
    }

    public void CancelHint(Hint hint)
    {
        if (hint.Type == HintType.Swap)
            StopLoop();
        else
            Field.FindElementView(hint.Element)?.CancelHighlight();
    }

    public void TouchElement(IElement element) => Field.FindElementView(element)?.Touch();

    public void SelectElement(IElement element)
    {
        if (Field.FindElementView(element) is not { } view)
            return;

        view.Select();
        _frame.At(element.Slot.Center).Active = true;
        _frame.TweenScale(1, 0.18f).From(new Vector2(1.25f)).Eased(Ease.OutBack);
        if (_game.ActiveBooster != BoosterType.Glove)
            return;

        Audio.Play(BoardSounds.GloveGrabSoundId);
        StopLoop();
        _loop = view.Own(new Timeline(Node).At(GloveBlinkInterval, view.Blink).Looped());
    }

    public void ResetSelection(IElement element)
    {
        Field.FindElementView(element)?.CancelSelection();
        _frame.Active = false;
        StopLoop();
    }

    protected override void Build() => Field.Container.Add(_frame);

    private void ShowSwapHint(BaseElementView view, Hint hint)
    {
        StopLoop();
        var line = (hint.HighlightedElements ?? []).Select(Field.FindElementView).OfType<BaseElementView>().ToList();
        var (node, home) = (view.Node, view.Node.Position);
        var direction = Vector2.Normalize(hint.TargetSlot!.Center - hint.Element.Slot.Center);
        (_nudged = view).Layer++;
        _loop = view.Own(new Timeline(Node)
            .Then(node.TweenPosition(home + direction * 0.15f, 0.48f).Eased(Ease.InOutSine))
            .Then(node.TweenPosition(home + direction * 0.12f, 0.16f))
            .Then(node.TweenPosition(home + direction * 0.15f, 0.16f).Eased(Ease.InOutSine))
            .Then(node.TweenPosition(home, 0.48f).Eased(Ease.InOutSine))
            .Rest(0.08f)
            .At(0.4f, BlinkLine)
            .At(0.72f, BlinkLine)
            .Looped());

        void BlinkLine() => line.ForEach(static piece => piece.Blink());
    }

    private void StopLoop()
    {
        // A loop that has stopped by itself went with its piece, whose view may be showing another one by now.
        if (_loop is { IsPlaying: true })
        {
            _loop.Rewind();
            _loop.Kill();
            _nudged?.Layer -= 1;
        }

        (_loop, _nudged) = (null, null);
    }
}
