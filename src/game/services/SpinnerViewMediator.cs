/*
 * Turns purchase and login signals into calls that show or hide one spinner view. Purchase signals
 * drive the view directly. Login signals go through handlers that also keep a flag, which the
 * unpause handler reads to decide whether a login's spinner has to be taken down.
 */
namespace Lumarok;

/// <summary>Shows the spinner while a purchase or a login is under way.</summary>
public sealed class SpinnerViewMediator : Mediator<SpinnerView>
{
    [Inject] private readonly StoreProductBoughtStartSignal _purchaseStartSignal = null!;
    [Inject] private readonly StoreProductBoughtSuccessSignal _purchaseSuccessSignal = null!;
    [Inject] private readonly StoreProductBoughtFailureSignal _purchaseFailureSignal = null!;
    [Inject] private readonly FacebookLogingStartedSignal _loginStartedSignal = null!;
    [Inject] private readonly FacebookLoggedInSignal _loggedInSignal = null!;
    [Inject] private readonly FacebookLogingFailedSignal _loginFailedSignal = null!;
    [Inject] private readonly ApplicationUnpauseSignal _unpauseSignal = null!;

    /// <summary>
    /// True from a login's start until its success, its failure or the next unpause; purchase
    /// signals leave it alone.
    /// </summary>
    private bool _isShowedByFacebook;

    protected override void OnRegister()
    {
        Listen(_purchaseStartSignal, View.Show);
        Listen(_purchaseSuccessSignal, View.Hide);
        Listen(_purchaseFailureSignal, View.Hide);
        Listen(_loginStartedSignal, OnLoginStarted);
        Listen(_loggedInSignal, OnLoginEnded);
        Listen(_loginFailedSignal, OnLoginEnded);
        Listen(_unpauseSignal, OnUnpause);
    }

    private void OnLoginStarted()
    {
        _isShowedByFacebook = true;
        View.Show();
    }

    private void OnLoginEnded()
    {
        _isShowedByFacebook = false;
        View.Hide();
    }

    // A login that was abandoned outside the game never reports back.
    private void OnUnpause()
    {
        // With the flag down, coming back to the game leaves the spinner of a purchase still under
        // way.
        if (_isShowedByFacebook)
            OnLoginEnded();
    }
}
