namespace Lumarok.Match3;

/// <summary>Every bomb that goes off adds to the sun bar, and one in a chain adds more.</summary>
public sealed class AccrueBonusCommand(
    Game game,
    GameSettings settings,
    Generator generator,
    AccrueBonusCollectingSignal bonusCollecting,
    AccrueBonusProgressSignal bonusProgress,
    RequestGameIterationSignal requestIteration) : ICommand<Bomb, RemoveElementOptions>
{
    /// <summary>The points that fill the bar. With fewer colours bombs come easier, so it takes more.</summary>
    public static float CalcRequiredArrowScore(LevelSettings level, Generator generator) =>
        level.ArrowScore > 0 ? level.ArrowScore : 22 - 2 * generator.GetAvailableColorsCount();

    public float CalcRequiredArrowScore() => CalcRequiredArrowScore(game.LevelSettings, generator);

    public void Execute(Bomb bomb, RemoveElementOptions options)
    {
        var isTooEarly = game.LevelData.Id > 0 && game.LevelData.Id < settings.AccruingBonusAccessLevel;
        if (game.Finished || isTooEarly)
            return;

        game.Animate();
        bonusCollecting.Fire(bomb.Slot.Position, () => OnCollected(bomb, options));
    }

    public static float CalcBombScore(int level) => level < Bomb.MaxLevel ? level + 1 : level + 2;

    private void OnCollected(Bomb bomb, RemoveElementOptions options)
    {
        game.Release();
        if (!game.Finished)
        {
            var score = CalcBombScore(bomb.Level);
            game.CurrentArrowScore += options.Source is Bomb source ? score * 1.5f + CalcBombScore(source.Level) * 0.5f : score;
            var required = CalcRequiredArrowScore();
            bonusProgress.Fire(game.CurrentArrowScore % required / required);
        }

        requestIteration.Fire();
    }
}
