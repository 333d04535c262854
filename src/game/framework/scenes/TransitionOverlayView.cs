namespace Lumarok;

public sealed class TransitionOverlayView() : CoverView(Picture)
{
    /// <summary>
    /// Larger than the screen and shown only while scenes change, so it is painted as a switch begins and let go when
    /// the switch is over.
    /// </summary>
    public const string Picture = "ui/transition";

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
