/*
 * Joins the window signals to a scene's window manager: pushes and pops go in, its HUD events come
 * out as signals. View.Initialize runs last, once those handlers are attached.
 */
namespace Lumarok;

public sealed class WindowsManagerViewMediator : Mediator<WindowsManagerView>
{
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly PopWindowSignal _popWindowSignal = null!;
    [Inject] private readonly HideUISignal _hideUISignal = null!;
    [Inject] private readonly ShowUISignal _showUISignal = null!;

    protected override void OnRegister()
    {
        Listen(_pushWindowSignal, View.PushWindow);
        Listen(_popWindowSignal, View.PopWindow);
        View.UIHide += _hideUISignal.Fire;
        View.UIShow += _showUISignal.Fire;
        View.Initialize();
    }
}
