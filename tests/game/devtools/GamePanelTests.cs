using Lumarok.DevTools;
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class GamePanelTests
{
    [Fact]
    public void TheHintButtonPointsAtAMoveAndClosesThePanel()
    {
        using var game = InLevelAsDeveloper(3).WaitForRest();
        Assert.Null(game.Game.CurrentHint);

        RunMatch3Action(game, "Отображение подсказки");

        Assert.NotNull(game.Game.CurrentHint);
        Assert.False(game.Find<GameDevTool>().MainPanelActive);
    }

    [Fact]
    public void TheShuffleButtonMixesABoardThatStillHasMoves()
    {
        using var game = InLevelAsDeveloper(3).WaitForRest();
        var before = Board(game);
        Assert.NotEmpty(game.Resolve<MovesFinder>().FindPossibleMoves());

        RunMatch3Action(game, "Перемешивание поля");
        game.WaitForRest();

        Assert.NotEqual(before, Board(game));
        Assert.Equal(0, game.Game.MadeMoves);
    }

    [Theory]
    [InlineData("Для уровня", 3)]
    [InlineData("Последовательно", 4)]
    public void TheBotPlaysTheLevelToItsEndAndStartsTheNextOneOfItsMode(string button, int next)
    {
        using var game = InLevelAsDeveloper(3);
        var scene = game.Find<GameDevTool>();
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl(button);
        Assert.False(scene.MainPanelActive);

        game.WaitUntil(() => InLevel(game) && game.Find<GameDevTool>() != scene, 600, "the bot's next level");

        Assert.Equal(next, game.Game.LevelData.Id);
        Assert.True(game.Game.BotEnabled);
        Assert.Equal(3, game.Player.Level);
    }

    [Fact]
    public void TheNextAndPreviousLevelButtonsJumpWithinTheChainAndLeaveTheProfile()
    {
        using var game = InLevelAsDeveloper(3);
        var cohort = game.Game.LevelData.Cohort;

        game.ClickControl("LVL+").WaitUntil(() => InLevel(game, 4), 30, "level 4");
        Assert.Equal(cohort, game.Game.LevelData.Cohort);
        game.ClickControl("LVL-").WaitUntil(() => InLevel(game, 3), 30, "level 3");

        Assert.Equal(3, game.Player.Level);
        Assert.Contains("RST", game.ControlTexts);
    }

    private static GameDriver InLevelAsDeveloper(int level) => GameDriver.InLevel(level, player => player.PetName = DevToolTests.CodeWord);

    private static void RunMatch3Action(GameDriver game, string caption)
    {
        game.ClickControl(DevTool.CHEAT_LABEL);
        var row = game.Controls.First(control => control.Text == caption).ScreenRect;
        var button = game.Controls.First(control => control.Text == "Выполнить" && MathF.Abs(control.ScreenRect.Center.Y - row.Center.Y) < row.Height);
        game.ClickAt(button.ScreenRect.Center).Step();
    }

    private static bool InLevel(GameDriver game, int? id = null) =>
        game.Scene == SceneNames.GameSceneName && game.Game.HasLevelData && (id is null || game.Game.LevelData.Id == id);

    private static string Board(GameDriver game) => string.Join(" ", game.Game.Slots.Select(TextBoard.Word));
}
