/*
 * Fills the exit window from the game and the player, and turns a confirmed exit into
 * LoseLevelSignal. The window also closes when the level is won or lost behind it.
 */
using Lumarok.Events;

namespace Lumarok.Match3;

public sealed class ExitLevelWindowMediator : Mediator<ExitLevelWindow>
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly CompleteLevelSignal _completeLevelSignal = null!;
    [Inject] private readonly LoseLevelSignal _loseLevelSignal = null!;

    protected override void OnRegister()
    {
        // The board plays on behind the window, and may settle the question by itself.
        Listen(_completeLevelSignal, View.Close);
        Listen(_loseLevelSignal, View.Close);

        View.ExitLevelButtonClicked += OnExitButtonClicked;
        // The life warning shows only if this level has taken a life and no time of infinite lives
        // is left.
        View.InitializeByMediator(
            _game.Tasks,
            costsLife: _game.PlayerLifeTaken && _player.InfinityLivesTime <= 0,
            LoseLevelNotices.Choose(_eventsManager, _game.LevelType));
    }

    private void OnExitButtonClicked()
    {
        View.Close();
        // A level decided in the meantime must not be lost as well.
        if (!_game.Finished)
            _loseLevelSignal.Fire();
    }
}
