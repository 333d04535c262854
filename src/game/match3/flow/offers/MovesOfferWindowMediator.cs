using Lumarok.Events;

namespace Lumarok.Match3;

public abstract class MovesOfferWindowMediator<TOptions, TBuySignal, TRejectSignal> : Mediator<MovesOfferWindow<TOptions>>
    where TOptions : WindowOptions
    where TBuySignal : Signal
    where TRejectSignal : Signal
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly MovesUpdateSignal _movesUpdateSignal = null!;
    [Inject] private readonly LoseLevelSignal _loseLevelSignal = null!;
    [Inject] private readonly TBuySignal _buySignal = null!;
    [Inject] private readonly TRejectSignal _rejectSignal = null!;

    protected override void OnRegister()
    {
        // Only a purchase that went through closes the window: too few crystals lead to the store and back.
        Listen(_movesUpdateSignal, OnMovesUpdate);

        // The exit window can open over the offer, and moves for a level that was left must not stay on sale: buying them
        // would take the crystals for a level already lost.
        Listen(_loseLevelSignal, View.Close);

        View.BuyButtonClicked += _buySignal.Fire;
        View.RejectButtonClicked += OnRejectButtonClicked;
        View.InitializeByMediator(_game.Tasks, LoseLevelNotices.Choose(_eventsManager, _game.LevelType));
    }

    private void OnMovesUpdate(int moves) => View.Close();

    private void OnRejectButtonClicked()
    {
        View.Close();
        _rejectSignal.Fire();
    }
}
