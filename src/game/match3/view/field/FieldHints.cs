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
        if (hint.Type == HintType.Swap)
            ShowSwapHint(hint);
        else if (hint.Type == HintType.Simple)
            ShowSimpleHint(hint);
    }

    public void CancelHint(Hint hint)
    {
        if (hint.Type == HintType.Swap)
            CancelSwapHint();
        else if (hint.Type == HintType.Simple)
            CancelSimpleHint(hint);
    }

    public void ShowSimpleHint(Hint hint) => Field.FindElementView(hint.Element)?.Highlight();

    public void CancelSimpleHint(Hint hint) => Field.FindElementView(hint.Element)?.CancelHighlight();

    /// <summary>The piece nudges towards its target cell while the pieces that it would match blink.</summary>
    public void ShowSwapHint(Hint hint)
    {
        if (Field.FindElementView(hint.Element) is not { } view)
            return;

        CancelSwapHint();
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

    /// <summary>Ends the swap hint or the glove's blinking, whichever runs.</summary>
    public void CancelSwapHint()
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

    public void TouchElement(IElement element) => Field.FindElementView(element)?.Touch();

    public void SelectElement(IElement element)
    {
        if (Field.FindElementView(element) is not { } view)
            return;

        view.Select();
        _frame.At(element.Slot.Center).Active = true;
        _frame.TweenScale(1, 0.18f).From(new Vector2(1.25f)).Eased(Ease.OutBack);
        ShowElementSelection(view);
    }

    /// <summary>A piece that the glove holds blinks until it is let go.</summary>
    public void ShowElementSelection(BaseElementView view)
    {
        if (_game.ActiveBooster != BoosterType.Glove)
            return;

        Audio.Play(BoardSounds.GloveGrabSoundId);
        CancelSwapHint();
        _loop = view.Own(new Timeline(Node).At(GloveBlinkInterval, view.Blink).Looped());
    }

    public void ResetSelection(IElement element)
    {
        Field.FindElementView(element)?.CancelSelection();
        _frame.Active = false;
        CancelSwapHint();
    }

    protected override void Build() => Field.Container.Add(_frame);
}
