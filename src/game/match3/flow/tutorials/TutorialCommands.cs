namespace Lumarok.Match3;

/// <summary>After a move that a lesson follows, the board takes no input until the lesson is shown.</summary>
public sealed class LockFieldForTutorialCommand(Game game) : ICommand
{
    public void Execute()
    {
        game.CurrentMoveTutorialProcessed = false;
        if (game.LockedForTutorial || game.GetCurrentMoveTutorial() is null)
            return;

        game.LockUI();
        game.LockedForTutorial = true;
    }
}

public sealed class TryShowTutorialCommand(Game game, ShowHintSignal showHint, GameTutorialShowSignal tutorialShow) : ICommand
{
    public void Execute()
    {
        if (game.Finished || !game.FieldAtRest())
            return;

        if (game.LockedForTutorial)
        {
            game.LockedForTutorial = false;
            game.ReleaseUI();
        }

        if (game.BotEnabled || game.CurrentMoveTutorialProcessed || game.GetCurrentMoveTutorial() is not { } lesson)
            return;

        tutorialShow.Fire(lesson.Options);
        if (MakeHint(lesson.Options.Hint ?? []) is { } hint)
            showHint.Fire(hint);
        game.CurrentMoveTutorialProcessed = true;
    }

    // A swap shown towards a hole or past the edge would point the hand at nothing: such a lesson shows no hint.
    private Hint? MakeHint(Vector2Int[] cells) => Array.ConvertAll(cells, cell => game.Field.GetOrDefault(cell)) switch
    {
        [{ Element: { } element }] => new Hint(HintType.Simple, element),
        [{ Element: { } element }, { } target] => new Hint(HintType.Swap, element, target, []),
        _ => null,
    };
}
