/*
 * Joins the control panel to the game's signals. Signals that start or end an offer, or show or
 * hide the panel, become calls on the view, and the view's events are fired onward as signals
 * about the decoration. A flag remembers whether an offer is open, which decides whether resizing
 * and mirroring ask for a save.
 */
namespace Lumarok.Meta;

public sealed class ControlPanelViewMediator : Mediator<ControlPanelView>
{
    /// <summary>
    /// A share of the default scale, not of the current one, so steps stay equal: a default of 2
    /// changes by 0.1 at each press, whatever the present size.
    /// </summary>
    private const float ScaleStep = 0.05f;

    [Inject] private readonly ScaleDecorationSignal _scaleDecorationSignal = null!;
    [Inject] private readonly ReflectDecorationSignal _reflectDecorationSignal = null!;
    [Inject] private readonly ArchiveDecorationSignal _archiveDecorationSignal = null!;
    [Inject] private readonly HideUISignal _hideUISignal = null!;
    [Inject] private readonly ShowUISignal _showUISignal = null!;
    [Inject] private readonly DecorationSelectedSignal _decorationSelectedSignal = null!;
    [Inject] private readonly DecorationUnselectedSignal _decorationUnselectedSignal = null!;
    [Inject] private readonly DecorationAcquireStartedSignal _decorationAcquireStartedSignal = null!;
    [Inject] private readonly DecorationAcquireAcceptedSignal _decorationAcquireAcceptedSignal = null!;
    [Inject] private readonly DecorationAcquireDeclinedSignal _decorationAcquireDeclinedSignal = null!;
    [Inject] private readonly ShowControlPanelSignal _showControlPanelSignal = null!;
    [Inject] private readonly HideControlPanelSignal _hideControlPanelSignal = null!;
    [Inject] private readonly LoadWorldSignal _loadWorldSignal = null!;

    /// <summary>
    /// While true, size and mirror steps are sent with save off, since the decoration on offer is
    /// not yet accepted.
    /// </summary>
    private bool _isAcquiring;

    protected override void OnRegister()
    {
        Listen(_decorationAcquireStartedSignal, OnAcquireStarted);
        Listen(_decorationAcquireAcceptedSignal, (_, _, _) => EndOffer());
        Listen(_decorationAcquireDeclinedSignal, _ => EndOffer());
        // Loading a world ends an offer without an answer, so neither the flag nor the panel
        // carries over.
        Listen(_loadWorldSignal, _ => EndOffer());
        Listen(_showControlPanelSignal, View.ShowPanel);
        Listen(_hideControlPanelSignal, View.HidePanel);
        View.ScaleUpBtnClicked += decoration => _scaleDecorationSignal.Fire(decoration, ScaleStep * decoration.DefaultScale, !_isAcquiring);
        View.ScaleDownBtnClicked += decoration => _scaleDecorationSignal.Fire(decoration, -ScaleStep * decoration.DefaultScale, !_isAcquiring);
        View.ReflectBtnClicked += decoration => _reflectDecorationSignal.Fire(decoration, !_isAcquiring);
        View.ArchiveBtnClicked += _archiveDecorationSignal.Fire;
        View.DecorationSelected += _decorationSelectedSignal.Fire;
        View.DecorationUnselected += _decorationUnselectedSignal.Fire;
        View.Initialize();
    }

    private void OnAcquireStarted(Decoration decoration, int beauty, Action onAccept, Action onDecline)
    {
        // Set before the panel appears, so the first press on it is already treated as part of the
        // offer.
        _isAcquiring = true;
        _hideUISignal.Fire();
        View.ShowAcquirePanel(decoration, beauty, onAccept, onDecline);
    }

    /// <summary>
    /// Also runs on a world load with no offer open; the interface is then still told to show, and
    /// HidePanel does nothing if no decoration is held.
    /// </summary>
    private void EndOffer()
    {
        _isAcquiring = false;
        _showUISignal.Fire();
        View.HidePanel();
    }
}
