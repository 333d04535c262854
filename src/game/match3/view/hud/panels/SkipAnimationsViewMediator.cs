namespace Lumarok.Match3;

/// <summary>Offers to cut a won level's last fireworks short, when bombs or suns are left on the board to go off.</summary>
public sealed class SkipAnimationsViewMediator : Mediator<SkipAnimationsView>
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly GameFinishingSignal _gameFinishingSignal = null!;

    protected override void OnRegister()
    {
        Listen(_gameFinishingSignal, OnGameFinishing);
        View.Initialize();
    }

    /// <summary>The field answers the continuation.</summary>
    private void OnGameFinishing(bool win, Action onComplete)
    {
        if (win && _game.FieldBoostersExists())
            View.Show();
    }
}
