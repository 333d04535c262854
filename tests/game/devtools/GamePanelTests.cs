/*
 * Checks the developer panel and its button bar inside a running level. InLevelAsDeveloper starts
 * the level, RunMatch3Action opens the panel and runs one board action, and the other tests click
 * the bar or the tabs directly. A button that loads a level brings a new GameDevTool with it, so
 * tests that stay on the same level keep the old object and wait until Find returns another.
 * InLevel guards those waits until the scene and its level data are both there.
 */
using Lumarok.DevTools;
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class GamePanelTests
{
    [Fact]
    public void TheHintButtonPointsAtAMoveAndClosesThePanel()
    {
        using var game = InLevelAsDeveloper(3).WaitForRest();
        // No hint may be showing beforehand, or the check after the click would prove nothing.
        Assert.Null(game.Game.CurrentHint);

        RunMatch3Action(game, "Отображение подсказки");

        Assert.NotNull(game.Game.CurrentHint);
        Assert.False(game.Find<GameDevTool>().MainPanelActive);
    }

    [Fact]
    public void TheOpenPanelCoversTheBoardUntilItIsClosed()
    {
        using var game = InLevelAsDeveloper(3);
        game.WaitUntil(() => game.Game.Started, 10, "the level to start").WaitForRest();
        // Swap needs a start and an end, so a move of exactly two slots is picked.
        var move = game.Resolve<MovesFinder>().FindPossibleMoves().First(move => move.Slots.Length == 2);
        var (from, to) = (move.Slots[0].Position, move.Slots[1].Position);

        // The levels tab has nothing but its folder row where the board lies under it.
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Уровни");
        // This is a legal move, so a count of 0 can only mean that the panel kept the swap from
        // the board. The same swap after closing the panel counts, which confirms the move itself
        // was good.
        game.Swap(from, to).Wait(1);
        Assert.Equal(0, game.Game.MadeMoves);

        game.ClickControl("Выход").Swap(from, to).WaitUntil(() => game.Game.MadeMoves == 1, 5, "the move to count");
    }

    [Fact]
    public void TheShuffleButtonMixesABoardThatStillHasMoves()
    {
        using var game = InLevelAsDeveloper(3).WaitForRest();
        var before = Board(game);
        // The board must still have moves, so that the change below comes from the button and not
        // from a shuffle of a stuck board.
        Assert.NotEmpty(game.Resolve<MovesFinder>().FindPossibleMoves());

        RunMatch3Action(game, "Перемешивание поля");
        game.WaitForRest();

        Assert.NotEqual(before, Board(game));
        Assert.Equal(0, game.Game.MadeMoves);
    }

    /// <summary>
    /// The first mode plays level 3 again and the second goes on to level 4.
    /// </summary>
    [Theory]
    [InlineData("Для уровня", 3)]
    [InlineData("Последовательно", 4)]
    public void TheBotPlaysTheLevelToItsEndAndStartsTheNextOneOfItsMode(string button, int next)
    {
        using var game = InLevelAsDeveloper(3);
        var scene = game.Find<GameDevTool>();
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl(button);
        Assert.False(scene.MainPanelActive);

        // In the first mode the level's number stays 3, so only a new GameDevTool tells the next
        // run from the present one. The long limit leaves the bot time to play a whole level.
        game.WaitUntil(() => InLevel(game) && game.Find<GameDevTool>() != scene, 600, "the bot's next level");

        Assert.Equal(next, game.Game.LevelData.Id);
        Assert.True(game.Game.BotEnabled);
        // The profile stays at level 3 in both modes, even when the bot has gone on to level 4.
        Assert.Equal(3, game.Player.Level);
    }

    [Fact]
    public void TheNextAndPreviousLevelButtonsJumpWithinTheChainAndLeaveTheProfile()
    {
        using var game = InLevelAsDeveloper(3);
        var cohort = game.Game.LevelData.Cohort;

        // The number changes with each jump, so waiting for it is enough and no old panel object
        // has to be compared.
        game.ClickControl("LVL+").WaitUntil(() => InLevel(game, 4), 30, "level 4");
        Assert.Equal(cohort, game.Game.LevelData.Cohort);
        game.ClickControl("LVL-").WaitUntil(() => InLevel(game, 3), 30, "level 3");

        Assert.Equal(3, game.Player.Level);
        Assert.Contains("RST", game.ControlTexts);
    }

    [Fact]
    public void TheBarHidesByItsOwnButtonOrTheParametersTabAndRestartsTheLevel()
    {
        using var game = InLevelAsDeveloper(3);
        var panel = game.Find<GameDevTool>();

        game.ClickControl("CLS");
        Assert.Equal([DevTool.CHEAT_LABEL], game.ControlTexts);
        // The switch flips the bar each time: here it brings back what "CLS" hid, the next use
        // hides it, and the third shows it again so that "RST" can be clicked. The panel reopens
        // on the same tab, so later uses skip the tab click.
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Параметры").ClickControl("Вкл / Выкл");
        Assert.False(panel.MainPanelActive);
        Assert.Contains("CLS", game.ControlTexts);
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Вкл / Выкл");
        Assert.DoesNotContain("CLS", game.ControlTexts);

        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Вкл / Выкл").ClickControl("RST");
        game.WaitUntil(() => InLevel(game, 3) && game.Find<GameDevTool>() != panel, 30, "level 3 again");
        Assert.Contains("CLS", game.ControlTexts);
    }

    /// <summary>A start counts at the level's first move, and the counts last only as long as the app runs.</summary>
    [Fact]
    public void TheBarCountsTheStartsAndWinsOfTheRunningLevel()
    {
        using var game = InLevelAsDeveloper(3);
        for (var start = 1; start <= 3; start++)
        {
            // The panel object is taken before "RST" because the wait needs the old one to compare
            // with. The first pass plays the level already loaded; each later pass restarts it and
            // makes one move, which gives 1/0, 2/0 and 3/0.
            var panel = game.Find<GameDevTool>();
            if (start > 1)
                game.ClickControl("RST").WaitUntil(() => InLevel(game, 3) && game.Find<GameDevTool>() != panel, 30, "level 3 again");
            game.WaitUntil(() => game.Game.Started, 10, "the level to start").WaitForRest().PlayAnyMove().WaitForRest();
            Assert.Contains($"{start}/0", game.ControlTexts);
        }

        game.ClickControl("WIN").WaitForWindow<CompleteLevelWindow>();
        Assert.Contains("3/1", game.ControlTexts);

        // The level data is kept from before the restart, since the counts are looked up by it and
        // no level is running afterwards.
        var level = game.Game.LevelData;
        game.Restart();
        Assert.Equal((0, 0), (game.Resolve<LevelStats>().Starts(level), game.Resolve<LevelStats>().Wins(level)));
    }

    [Fact]
    public void TheWindowsTabShowsTheWinAndTheRewardWithTheirTestValues()
    {
        using var game = InLevelAsDeveloper(3);
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Окна").ClickControl("Победа");
        var win = (CompleteLevelWindowOptions)game.WaitForWindow<CompleteLevelWindow>().Options;
        Assert.Equal((100, 100, 100, 100), (win.LevelReward, win.MovesReward, win.StarsReward, win.TotalReward));
        // The win window is taken down by signal and must be gone before the panel is opened for
        // the next one.
        game.Resolve<PopWindowSignal>().Fire(null);
        game.WaitForNoWindow();

        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Окна").ClickControl("Награда");
        var reward = (RewardWindowOptions)game.WaitForWindow<RewardWindow>().Options;
        Assert.Equal([BoosterType.StartWithSun, BoosterType.StartWithSunAndBombs], reward.BoostersTypes!);
        Assert.Equal((3600, 20, "silver"), (reward.InfinityLives, reward.HardCurrency, reward.GiftSkin));
    }

    private static GameDriver InLevelAsDeveloper(int level) => GameDriver.InLevel(level, player => player.PetName = DevToolTests.CodeWord);

    private static void RunMatch3Action(GameDriver game, string caption)
    {
        game.ClickControl(DevTool.CHEAT_LABEL).ClickInRow(caption, "Выполнить");
    }

    /// <summary>
    /// HasLevelData is tested before LevelData is read, because the scene can be current before its
    /// level is loaded. Without an id any loaded level will do.
    /// </summary>
    private static bool InLevel(GameDriver game, int? id = null) =>
        game.Scene == SceneNames.GameSceneName && game.Game.HasLevelData && (id is null || game.Game.LevelData.Id == id);

    /// <summary>
    /// Joins the words of all slots in their order, so two boards compare equal only if every slot
    /// reads the same.
    /// </summary>
    private static string Board(GameDriver game) => string.Join(" ", game.Game.Slots.Select(TextBoard.Word));
}
