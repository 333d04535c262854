namespace Lumarok;

/// <summary>
/// Opens and closes a tooltip when its node is clicked. A press anywhere else closes it. A <see cref="Tooltip"/> is
/// taken by its own state, not by the invoker's: one that has closed by itself would otherwise take the next click to
/// close again.
/// </summary>
public sealed class TooltipInvoker(BaseTooltip tooltip) : Component, IClickHandler, IUpdate
{
    private bool _opened;

    private bool IsOpen => tooltip is Tooltip shown ? shown.IsOpen : _opened;

    public void Update()
    {
        if (IsOpen && Node.IsPointerHeldOutside)
            Toggle();
    }

    void IClickHandler.OnClick(PointerEvent pointer) => Toggle();

    protected override void OnCreate() => tooltip.Preinitialize();

    private void Toggle()
    {
        var wasOpen = IsOpen;
        _opened = !wasOpen;
        if (wasOpen)
            tooltip.Hide();
        else
            tooltip.Show();
    }
}
