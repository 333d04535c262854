/*
 * Adds up frame time while the pointer is down, and clicks the button each time the sum passes
 * Timeout. Release stops this when the pointer lifts, leaves the node or the component is
 * disabled.
 */
namespace Lumarok;

/// <summary>Keeps clicking its node's button while that is held.</summary>
public sealed class RepeatButton(float timeout = 0) : Component, IPressHandler, IHoverHandler, IUpdate
{
    private bool _pressed;
    private float _currentTimeout;

    public float Timeout { get; set; } = timeout;

    public void ResetTimeout() => _currentTimeout = 0;

    public void Update()
    {
        // The sum must exceed Timeout, so at 0 each held frame with a positive delta clicks.
        if (!_pressed || (_currentTimeout += Runtime.Clock.Delta) <= Timeout)
            return;

        ResetTimeout();
        Node.Require<Button>().Click();
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer) => _pressed = true;

    void IPressHandler.OnPointerUp(PointerEvent pointer) => Release();

    void IHoverHandler.OnHover(bool over)
    {
        if (!over)
            Release();
    }

    protected override void OnDisable() => Release();

    private void Release() => (_pressed, _currentTimeout) = (false, 0);
}
