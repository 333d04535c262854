/*
 * Times idle play and switches hints on and off. The commands share game.HintTimer and
 * game.CurrentHint: the first adds up frame time, the second clears both, and the third shows a
 * new hint after dismissing an old one.
 */
namespace Lumarok.Match3;

/// <summary>Looks for a hint whenever the board has been still and untouched for a while.</summary>
public sealed class UpdateHintTimerCommand(Game game, Clock clock, TryShowBestHintSignal tryShowBestHint) : ICommand
{
    private const float IdleTime = 7;

    public void Execute()
    {
        if (!game.Started)
            return;

        game.HintTimer += clock.Delta;
        if (game.HintTimer < IdleTime)
            return;

        tryShowBestHint.Fire();
        // Zeroed even if no hint came of it, so the next search waits a full IdleTime instead of
        // running every frame.
        game.HintTimer = 0;
    }
}

public sealed class ResetHintCommand(Game game, HintResetSignal hintReset) : ICommand
{
    public void Execute()
    {
        game.HintTimer = 0;
        if (game.CurrentHint is not { } hint)
            return;

        // Listeners get the hint as an argument while CurrentHint still holds it.
        hintReset.Fire(hint);
        game.CurrentHint = null;
    }
}

public sealed class ShowHintCommand(
    Game game, ResetHintSignal resetHint, ResetSelectionSignal resetSelection, HintShowingSignal hintShowing)
    : ICommand<Hint>
{
    public void Execute(Hint hint)
    {
        if (game.CurrentHint is not null)
            resetHint.Fire();

        game.CurrentHint = hint;
        resetSelection.Fire();
        hintShowing.Fire(hint);
    }
}
