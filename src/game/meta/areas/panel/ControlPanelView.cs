/*
 * Shows, hides and slides the panel, and turns button presses into events about the decoration it
 * holds. ShowPanel serves plain editing, while ShowAcquirePanel first sets up the offer's controls
 * and callbacks and then goes through ShowPanel too. The held decoration is the shared state: once
 * HidePanel clears it, presses do nothing, even while the panel is still sliding away. Initialize
 * has to run once, after the nodes are built.
 */
namespace Lumarok.Meta;

/// <summary>
/// The bar that rises from the bottom of the screen for the chosen decoration: sizes, a mirror and the archive, or, while
/// a decoration is on offer, its beauty with accept and decline.
/// </summary>
public sealed partial class ControlPanelView : View, IUpdate
{
    public const string Tag = "DecorationControlPanel";
    public const string AcceptButtonTag = "DecorationControlPanelAcceptButton";
    public const string DeclineButtonTag = "DeclineDecorationButton";
    private const float SlideTime = 0.2f;
    private const float RestingY = 10;

    private Decoration? _decoration;
    private Action? _onAccept;
    /// <summary>
    /// Set only while an offer awaits its answer; Update reads it to know that presses elsewhere
    /// must not close the panel.
    /// </summary>
    private Action? _onDecline;
    private Tween? _slide;

    public event Action<Decoration>? DecorationSelected;

    public event Action<Decoration>? DecorationUnselected;

    public event Action<Decoration>? ScaleUpBtnClicked;

    public event Action<Decoration>? ScaleDownBtnClicked;

    public event Action<Decoration>? ReflectBtnClicked;

    public event Action<Decoration>? ArchiveBtnClicked;

    public Decoration? ShownDecoration => _decoration;

    /// <summary>
    /// Far enough down to put the whole panel below the screen's edge: a height of 190 at scale 1
    /// gives -190.
    /// </summary>
    private float HiddenY => -_panel.Size.Y * _panel.Scale.Y;

    public void Initialize()
    {
        _scaleUpButton.Clicked += () => Forward(ScaleUpBtnClicked);
        _scaleDownButton.Clicked += () => Forward(ScaleDownBtnClicked);
        _reflectButton.Clicked += () => Forward(ReflectBtnClicked);
        _archiveButton.Clicked += () => Forward(ArchiveBtnClicked);
        _acceptButton.Clicked += OnAcceptClicked;
        _declineButton.Clicked += OnDeclineClicked;
        ResetPanel();
        _panel.Y = HiddenY;
    }

    public void ShowPanel(Decoration decoration)
    {
        if (decoration == _decoration)
            return;
        // The old decoration is let go before the new one is announced, so listeners never have
        // two selected at once.
        if (_decoration is { } shown)
            DecorationUnselected?.Invoke(shown);

        _decoration = decoration;
        DecorationSelected?.Invoke(decoration);
        // ShowAcquirePanel has already turned the accept button on and set the wide size, so the
        // narrow width is for editing only.
        if (!_acceptButtonNode.Active)
            _panel.Size = _panel.Size with { X = EditWidth };
        // Every decoration's panel rises anew from below the screen, so that a swap is seen.
        _panel.Y = HiddenY;
        Slide(RestingY, null);
    }

    public void HidePanel()
    {
        if (_decoration is not { } shown)
            return;

        DecorationUnselected?.Invoke(shown);
        _decoration = null;
        // The reset waits for the slide to end, so the buttons do not change while the panel is
        // still in view.
        Slide(HiddenY, ResetPanel);
    }

    public void ShowAcquirePanel(Decoration decoration, int beauty, Action onAccept, Action onDecline)
    {
        _beautyInfoLabel.Text = beauty > 0 ? T.GetString("You'll earn: +{0}<sprite name=beauty>", beauty) : "";
        _beautyInfo.Active = _lineImage.Active = beauty > 0;
        _archiveButtonNode.Active = false;
        _declineButtonNode.Active = _acceptButtonNode.Active = true;
        // The size and buttons must be set before ShowPanel, which looks at the accept button to
        // pick the width.
        _panel.Size = _panel.Size with { X = OfferWidth };
        (_onAccept, _onDecline) = (onAccept, onDecline);
        ShowPanel(decoration);
    }

    public void ResetPanel()
    {
        _archiveButtonNode.Active = true;
        _declineButtonNode.Active = _acceptButtonNode.Active = _beautyInfo.Active = _lineImage.Active = false;
        (_onAccept, _onDecline) = (null, null);
    }

    /// <summary>A press on some other part of the interface lets the decoration go, except during an offer.</summary>
    public void Update()
    {
        var input = Runtime.Input;
        if (_decoration is null || _onDecline is not null || !input.PointerHeld || !input.IsPointerOverInterface)
            return;
        // Only presses on the interface outside the panel get this far; a press on the panel
        // itself must leave it up for its buttons.
        if (!_panel.WorldRect.Contains(input.PointerPosition))
            HidePanel();
    }

    private void Forward(Action<Decoration>? clicked)
    {
        if (_decoration is { } decoration)
            clicked?.Invoke(decoration);
    }

    private void OnAcceptClicked()
    {
        if (_decoration is null || _onAccept is not { } accept)
            return;

        // Cleared before the callback runs, so an accepted offer can no longer be declined.
        _onDecline = null;
        accept();
    }

    private void OnDeclineClicked()
    {
        if (_decoration is not null)
            _onDecline?.Invoke();
    }

    private void Slide(float y, Action? then)
    {
        // Stops the earlier slide, so two tweens do not pull the panel to different heights.
        _slide?.Kill();
        _slide = _panel.TweenY(y, SlideTime).OnComplete(then);
    }
}
