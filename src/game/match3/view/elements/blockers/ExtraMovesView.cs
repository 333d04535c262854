/*
 * Shows a piece that grants extra moves: a rig with a text that follows one of its slots.
 * Initialize stores the count before it writes the text, since the text is built from the stored
 * count. The idle loop runs on the side track and selection on track 0, so that one can stop
 * without the other.
 */
namespace Lumarok.Match3;

public sealed class ExtraMovesView : RigElementView, ILateUpdate
{
    private const string DestroyAnimationName = "drop";
    private const string IdleAnimationName = "idle";
    private const string SelectAnimationName = "parallel_action";
    private const string StartFalldownEventName = "move";
    private const string MOVES_COUNT_SLOT_NAME = "moves_count_slot";

    private readonly TextRenderer _number = new TextRenderer("", NumberStyle).OnBoard();
    private int _extraMoves;

    public static TextStyle NumberStyle => Theme.CaptionStyle(TextSize.Medium, Palette.OutlineOn(Hue.Blue));

    /// <summary>
    /// Writes to both; reading still gives the rig's value.
    /// </summary>
    public override float Alpha { set => base.Alpha = _number.Alpha = value; }

    public override int Layer { set => (base.Layer, _number.SortingOrder) = (value, value); }

    public ExtraMovesView Initialize(ExtraMoves element)
    {
        Show("board/extra_moves", FieldViewUtils.Layers.Base);
        _extraMoves = element.Extra;
        Body.Node.Add(_number);
        UpdateMovesValue();
        Rig.Play(IdleAnimationName, loop: true, SideTrack);
        return this;
    }

    /// <summary>The number rides on the rig's slot for it, as "+5".</summary>
    public void UpdateMovesValue() => _number.Text = $"+{_extraMoves}";

    public override void Select() => Rig.Play(SelectAnimationName, loop: true);

    public override void CancelSelection()
    {
        // Ends the selection only; the idle on the side track plays on.
        Rig.ClearTrack(0);
        UpdateMovesValue();
    }

    public override void RemoveElement(bool isTargetElement, Action onComplete)
    {
        Layer = FieldViewUtils.Layers.Animation;
        var drop = Rig.Play(DestroyAnimationName);
        // InQuart holds the fade back: halfway through the drop only 0.5^4, about 6%, of it is
        // done.
        _number.TweenAlpha(0, drop.Duration).Eased(Ease.InQuart);
        StartRoutine(Leave(drop, onComplete, StartFalldownEventName));
    }

    /// <summary>
    /// Runs late in the frame so that the number keeps up with the moving slot; UnitSize scales the
    /// rig's point to the body's space.
    /// </summary>
    void ILateUpdate.LateUpdate() => _number.Node.Position = Rig.Point(MOVES_COUNT_SLOT_NAME) * FieldViewUtils.UnitSize;
}
