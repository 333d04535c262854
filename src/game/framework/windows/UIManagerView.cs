namespace Lumarok;

/// <summary>
/// The root of a scene's HUD. Each direct child with a <see cref="HidingView"/> makes way for the windows that ask.
/// </summary>
public sealed class UIManagerView : View
{
    private IEnumerable<HidingView> Panels => Node.Children.Select(child => child.Get<HidingView>()).OfType<HidingView>();

    public void HideUI()
    {
        foreach (var panel in Panels)
            panel.Hide();
    }

    public void ShowUI()
    {
        foreach (var panel in Panels)
            panel.Show();
    }

    protected override void Build() => Node.Stretched().Having(new UIManagerViewMediator());
}

public sealed class UIManagerViewMediator : Mediator<UIManagerView>
{
    [Inject] private readonly HideUISignal _hideUISignal = null!;
    [Inject] private readonly ShowUISignal _showUISignal = null!;

    protected override void OnRegister()
    {
        Listen(_hideUISignal, View.HideUI);
        Listen(_showUISignal, View.ShowUI);
    }
}
