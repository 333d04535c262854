namespace Lumarok;

public sealed class TransitionOverlayView() : CoverView("ui/transition")
{
    protected override void Build()
    {
        base.Build();
        CanvasGroup.Alpha = 0;
        Node.Attach(new TransitionOverlayViewMediator());
    }
}

public sealed class TransitionOverlayViewMediator : Mediator<TransitionOverlayView>
{
    [Inject] private readonly TransitionOverlayShowSignal _showSignal = null!;
    [Inject] private readonly TransitionOverlayHideSignal _hideSignal = null!;

    protected override void OnRegister()
    {
        Listen(_showSignal, View.Show);
        Listen(_hideSignal, View.Hide);
    }
}
