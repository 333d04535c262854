namespace Lumarok.Engine;

public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>Turns clicks on its node's rectangle into an event. How it looks is up to whoever follows its state.</summary>
public sealed class Button : Component, IPressHandler, IClickHandler, IHoverHandler
{
    private bool _pressed;
    private bool _hovered;

    public event Action? Clicked;

    public event Action<ButtonState>? StateChanged;

    public ButtonState State { get; private set; }

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Whether a click would be heard now, the groups above included.</summary>
    public bool IsClickable => Interactable && IsRunning && CanvasGroup.AllowsInteraction(Node);

    public void Click()
    {
        if (IsClickable)
            Clicked?.Invoke();
    }

    public void ClearListeners() => Clicked = null;

    void IClickHandler.OnClick(PointerEvent pointer) => Click();

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Track(pressed: true, _hovered);

    void IPressHandler.OnPointerUp(PointerEvent pointer) => Track(pressed: false, _hovered);

    void IHoverHandler.OnHover(bool over) => Track(_pressed, over);

    protected override void OnDisable() => Track(pressed: false, hovered: false);

    private void Track(bool pressed, bool hovered)
    {
        (_pressed, _hovered) = (pressed, hovered);
        Refresh();
    }

    private void Refresh()
    {
        var state = (Interactable, _hovered, _pressed) switch
        {
            (false, _, _) => ButtonState.Disabled,
            (_, true, true) => ButtonState.Pressed,
            (_, true, false) => ButtonState.Hovered,
            _ => ButtonState.Normal,
        };
        if (state == State)
            return;

        State = state;
        StateChanged?.Invoke(state);
    }
}
