/*
 * Adds the real-money button to what the base mediator wires for the offer: a click asks for the
 * purchase if the store is initialized, and otherwise opens an alert.
 */
using Lumarok.Purchasing;

namespace Lumarok.Match3;

public sealed class EndMovesWindowMediator
    : MovesOfferWindowMediator<EndMovesWindowOptions, BuyMovesSignal, RejectMovesBuyingSignal>
{
    [Inject] private readonly PurchaseManager _purchaseManager = null!;
    [Inject] private readonly BuyDirectMovesSignal _buyDirectMovesSignal = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected override void OnRegister()
    {
        base.OnRegister();
        // View is typed as the base window, which lacks this event, so the concrete window is
        // looked up.
        Node.Require<EndMovesWindow>().DirectBuyButtonClicked += OnDirectBuyButtonClicked;
    }

    private void OnDirectBuyButtonClicked()
    {
        if (_purchaseManager.Initialized)
        {
            _buyDirectMovesSignal.Fire();
            return;
        }

        _pushWindowSignal.Fire<AlertWindow>(
            new AlertWindowOptions { Message = T.GetString("Please check your internet connection and try again") });
    }
}
