namespace Lumarok;

/// <summary>
/// A horizontal list of columns that comes to rest with no column cut at its left edge: a column hidden by more than
/// half its width is scrolled past, one hidden by less is brought back. Only children with an even index start a column.
/// </summary>
/// <remarks>After each snap the list waits until it has been scrolled away from its start before it snaps again.</remarks>
public sealed class AutoScrollView(ScrollView scroll, Node contentParent) : Component, ILateUpdate
{
    public const float ColumnWidth = 210;

    private const float AutoScrollDuration = 0.05f;
    private const float AutoScrollDelta = 1;
    private const float Padding = 2;
    private const float Resting = 0.01f;

    private bool _block;
    private bool _scrollInProcess;
    private bool _isSelected;

    public enum ScrollDirection { None, Left, Right }

    /// <summary>Held by a drag that the list's own scroll view does not see, such as one that its parent takes.</summary>
    private bool IsDragged => _isSelected || scroll.IsDragged;

    public void DragStart() => _isSelected = true;

    public void DragEnd() => _isSelected = false;

    public void LateUpdate()
    {
        if (MathF.Abs(scroll.Velocity) < Resting && !IsDragged && !_scrollInProcess)
            AutoScroll();
    }

    protected override void OnCreate() => scroll.Scrolled += () => _block &= scroll.NormalizedOffset <= Resting;

    // A snap cut short by hiding the list must not keep it from snapping once it is shown again.
    protected override void OnDisable() => _scrollInProcess = false;

    private void AutoScroll()
    {
        if (_scrollInProcess || _block)
            return;

        _block = true;
        var (direction, index) = (ScrollDirection.None, 0);
        var left = scroll.Node.Rect.X;
        for (var i = 0; i < contentParent.Children.Count; i += 2)
        {
            var overhang = left - (contentParent.Children[i].RectRelativeTo(scroll.Node).X + Padding);
            if (overhang > AutoScrollDelta)
                (direction, index) = (overhang > ColumnWidth / 2 ? ScrollDirection.Right : ScrollDirection.Left, i);
        }

        if (direction != ScrollDirection.None)
            StartRoutine(Scroll(direction, index, ColumnWidth));
    }

    private IEnumerable<Wait> Scroll(ScrollDirection direction, int index, float width)
    {
        _scrollInProcess = true;
        var children = contentParent.Children.Count;

        // Offsets run from the content's left edge; the column's own middle stands for its place.
        var middle = contentParent.Children[index].RectRelativeTo(scroll.Content).Center.X - scroll.Content.Rect.X;
        var target = middle + (direction == ScrollDirection.Right ? width / 2 : -width / 2) - Padding;
        var tween = Node.TweenValue(() => scroll.Offset, value => scroll.Offset = value, MathF.Min(target, scroll.Range),
            AutoScrollDuration);
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (IsDragged)
            {
                tween.Complete();
                break;
            }

            if (contentParent.Children.Count != children)
            {
                tween.Complete();
                yield return Wait.EndOfFrame;
                scroll.Velocity = 0;
                break;
            }

            if (tween.IsComplete)
                break;
        }

        _scrollInProcess = false;
    }
}
