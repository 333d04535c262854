namespace Lumarok.Match3;

public sealed class ExtraMovesView : RigElementView, ILateUpdate
{
    private readonly TextRenderer _number = new TextRenderer("", NumberStyle).OnBoard();

    public static TextStyle NumberStyle => Theme.CaptionStyle(TextSize.Medium, Palette.OutlineOn(Hue.Blue));

    public override float Alpha { set => base.Alpha = _number.Alpha = value; }

    public override int Layer { set => (base.Layer, _number.SortingOrder) = (value, value); }

    public ExtraMovesView Initialize(ExtraMoves element)
    {
        Show("board/extra_moves", FieldViewUtils.Layers.Base);
        Rig.Play("idle", loop: true, SideTrack);
        Body.Node.Add(_number).Text = $"+{element.Extra}";
        return this;
    }

    public override void Select() => Rig.Play("parallel_action", loop: true);

    public override void CancelSelection() => Rig.ClearTrack(0);

    public override void RemoveElement(bool isTargetElement, Action onComplete)
    {
        Layer = FieldViewUtils.Layers.Animation;
        var drop = Rig.Play("drop");
        _number.TweenAlpha(0, drop.Duration).Eased(Ease.InQuart);
        StartRoutine(Leave(drop, onComplete, "move"));
    }

    void ILateUpdate.LateUpdate() => _number.Node.Position = Rig.Point("moves_count_slot") * FieldViewUtils.UnitSize;
}
