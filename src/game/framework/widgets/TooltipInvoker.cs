namespace Lumarok;

/// <summary>
/// Opens and closes a tooltip when its node is clicked. A press anywhere else closes it. It goes by the tooltip's own
/// state, not a flag of its own: a tooltip that has closed by itself would otherwise take the next click to close again.
/// </summary>
public sealed class TooltipInvoker(BaseTooltip tooltip) : Component, IClickHandler, IUpdate
{
    public void Update()
    {
        if (tooltip.IsOpen && Node.IsPointerHeldOutside)
            tooltip.Hide();
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (tooltip.IsOpen)
            tooltip.Hide();
        else
            tooltip.Show();
    }

    protected override void OnCreate() => tooltip.Preinitialize();
}
