using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>The chain's lessons, played as a new player meets them: in the level scene, with the pointer.</summary>
public sealed class ShippedLessonTests
{
    private const int Seeds = 10;
    private const float Patience = 20;

    public static TheoryData<int> LessonLevels =>
        [.. ShippedLevels.ReadAll().Where(level => level.Tutorials.Length > 0).Select(level => level.Id)];

    [Fact]
    public void TheFirstLevelsTeachTheSwapBombsSunsAndTheSunBar()
    {
        var taught = ShippedLevels.ReadAll().Where(level => level is { Cohort: 0, Id: <= 10 } && level.Tutorials.Length > 0)
            .Select(level => level.Id);
        Assert.Equal([1, 2, 3, 4, 5, 6, 9], taught);
        Assert.DoesNotContain(ShippedLevels.ReadAll(), level => level.Cohort != 0 && level.Tutorials.Length > 0);
    }

    [Theory]
    [MemberData(nameof(LessonLevels))]
    public void EveryLessonShowsAndItsMoveIsTakenOnEverySeed(int id)
    {
        for (var seed = 1; seed <= Seeds; seed++)
        {
            using var game = GameDriver.InLevel(id, setup: new GameSetup { Seed = seed });
            var board = game.Resolve<Game>();
            foreach (var lesson in board.LevelData.Tutorials.OrderBy(lesson => lesson.Move))
            {
                game.WaitUntil(() => board.MadeMoves + 1 == lesson.Move && board.CurrentMoveTutorialProcessed, Patience,
                    $"the lesson of move {lesson.Move}");
                Assert.Same(lesson.Options, board.GetCurrentMoveTutorial()?.Options);
                Assert.All(lesson.Options.LightedSlots ?? [], cell => Assert.NotNull(board.Field[cell]));
                if (lesson.Options.ExitCondition == GameTutorialOptions.ExitConditionType.Move)
                    MakeTheMove(game, board, lesson);
                else
                    ClickAway(game, board);
            }
        }
    }

    private static void MakeTheMove(GameDriver game, Game board, TutorialData lesson)
    {
        var cells = (lesson.Options.ActiveSlots ?? []).Select(cell => ScreenPoint(game, cell)).ToArray();
        game.WaitUntil(() => board.FieldAtRest() && !board.UILockedNow, Patience, "the board to take the lesson's move");
        if (cells is [var from, var to])
            game.Drag(from, to);
        else
            game.ClickAt(cells[0]).Wait(0.2f).ClickAt(cells[0]);

        // A swap that makes no match goes back, and is no move.
        game.WaitUntil(() => board.MadeMoves == lesson.Move, Patience, $"move {lesson.Move} to count");
    }

    // Where the level has a lesson layer, a click on its darkening ends the lesson and lets the board be played.
    private static void ClickAway(GameDriver game, Game board)
    {
        game.Wait(1);
        if (!board.TutorialGameShowed)
            return;

        game.ClickAt(new Vector2(20, 20));
        game.WaitUntil(() => !board.TutorialGameShowed && !board.UILockedNow, Patience, "the lesson to end at a click");
    }

    private static Vector2 ScreenPoint(GameDriver game, Vector2Int cell) =>
        game.Runtime.Camera!.WorldToScreen(game.Find<FieldView>().GridToWorldPosition(cell));
}
