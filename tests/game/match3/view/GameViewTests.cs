/*
 * Checks what a running level opens or plays when the rules report something: the lobby, the
 * stores, the end windows and the music. Each test starts a whole level through the game driver or
 * HudLevel, fires a signal resolved from the game, and waits for the scene or window that should
 * follow. A window's type and its options show whether the signal's data reached it intact.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class GameViewTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADayLevelEndedWithNoDayEventGoesStraightBackToTheLobby(bool won)
    {
        using var game = Driver.GameDriver.InLevel(new StartGameOptions(TextBoard.Level("r b / b r"), levelType: LevelType.DayLevel));
        game.WaitUntil(() => game.Game.Started, 15);
        List<GameResult?> results = [];
        // Listening starts before the ending is fired, because the results are read right after it
        // with no wait between.
        game.Resolve<SwitchToLobbySignal>().Listen(results.Add);

        if (won)
            game.Resolve<DayLevelCompletedSignal>().Fire();
        else
            game.Resolve<DayLevelLoseSignal>().Fire();

        // Compares the whole list, so the switch to the lobby must be asked for exactly once, with
        // the outcome and the level type carried along.
        Assert.Equal([(won, LevelType.DayLevel)], results.Select(result => (result!.Win, result.LevelType)));
        game.WaitForScene(SceneNames.LobbySceneName);
    }

    /// <summary>The tune rises from silence to full volume over its first five seconds, and goes round for the whole level.</summary>
    [Fact]
    public void ALevelOpensWithOneOfTheTwoGameplayTunesAndTheStartJingle()
    {
        using var game = Driver.GameDriver.InLevel(new StartGameOptions(TextBoard.Level("r b / b r")));
        // Gives null until a source under the project's root holds a gameplay tune, so it can be
        // polled while the level is loading.
        AudioSource? Tune() => game.Runtime.Scenes.Project.Root.FindAll<AudioSource>()
            .Find(source => source.Clip?.Name.StartsWith("gameplay_music", StringComparison.Ordinal) == true);
        game.WaitUntil(() => Tune() is not null, 15);
        // The time is noted as soon as the tune is found, so the volumes below can be set against
        // the start of its rise.
        var (tune, start) = (Tune()!, game.Runtime.Clock.Time);
        var startVolume = tune.Volume;
        // Half of the five seconds should give a volume of about 0.5; the range of 0.4 to 0.6
        // allows for the frames between.
        game.Wait(2.5f);
        var halfway = tune.Volume;
        // Goes by the clock since the tune was found, 0.3 s past the end of the rise, so the
        // volume must have stopped at exactly 1.
        game.WaitUntil(() => game.Runtime.Clock.Time - start >= 5.3f, 10);
        game.WaitUntil(() => game.Game.Started, 15);

        // The prefix catches the tunes and the jingle alike, so a count of two means one tune and
        // one jingle, with the tune first.
        var opening = game.Sounds.Where(id => id.StartsWith("gameplay_", StringComparison.Ordinal)).ToList();

        Assert.Equal(2, opening.Count);
        Assert.Contains(opening[0], new[] { "gameplay_music1", "gameplay_music2" });
        Assert.Equal("gameplay_start_jingle", opening[1]);
        Assert.Equal(0, startVolume);
        Assert.InRange(halfway, 0.4f, 0.6f);
        Assert.Equal((1, true), (tune.Volume, tune.Loop));
    }

    [Fact]
    public void RunningShortOfCrystalsOrLivesInALevelOpensTheirStores()
    {
        using var game = HudLevel.Start("r b / b r");

        game.Resolve<HardCurrencyLackSignal>().Fire();
        Assert.True(game.WaitForWindow<GameStoreWindow>().Options is GameStoreWindowOptions { WithSuccessAnimation: false });

        // Each window is closed and seen to be gone before the next signal, so the next wait
        // cannot be met by the one before.
        game.Click("CloseButton").WaitForNoWindow();
        game.Resolve<PlayerHealthLackSignal>().Fire();
        game.WaitForWindow<HealthStoreWindow>();

        game.Click("CloseButton").WaitForNoWindow();
        game.Resolve<BoosterLackSignal>().Fire(BoosterType.Glove);
        Assert.True(game.WaitForWindow<BuyBoosterWindow>().Options is BuyBoosterWindowOptions { Type: BoosterType.Glove });
    }

    [Fact]
    public void AWonLevelWithoutTheMoneyBoxOpensItsOneWindowWithTheRewardAsGiven()
    {
        using var game = HudLevel.Start("r b / b r");

        // The numbers agree with each other, (10 + 15 + 5) * 2 = 60, and all differ, so an option
        // filled from the wrong field would show.
        game.Resolve<LevelCompletedSignal>().Fire(new LevelReward(level: 10, moves: 15, stars: 5, total: 60, multiplier: 2));
        var window = game.WaitForWindow<CompleteLevelWindow>();
        // Leaves time for a second window to open, which the count of active windows at the end
        // would catch.
        game.Wait(0.5f);

        var options = window.Options;
        Assert.Equal((10, 15, 5, 60, 2, false), (options.LevelReward, options.MovesReward, options.StarsReward, options.TotalReward, options.RewardMultiplier, options.Secondary));
        Assert.Single(game.Find<WindowsManagerView>().Node.FindAll<BaseWindow>(), open => open.Node.IsActiveInScene);
    }

    /// <summary>
    /// A hard level answers its win, its loss, its last move and the floats' escape with the hard variants of the windows;
    /// a plain one with the plain.
    /// </summary>
    [Theory]
    [InlineData(false, "win", typeof(CompleteLevelWindow))]
    [InlineData(true, "win", typeof(HardCompleteLevelWindow))]
    [InlineData(false, "floats", typeof(EndFloatsMovesWindow))]
    [InlineData(true, "floats", typeof(HardEndFloatsMovesWindow))]
    [InlineData(false, "lose", typeof(RepeatLevelWindow))]
    [InlineData(true, "lose", typeof(HardRepeatLevelWindow))]
    [InlineData(false, "moves", typeof(EndMovesWindow))]
    [InlineData(true, "moves", typeof(HardEndMovesWindow))]
    public void AHardLevelEndsInTheHardVariantOfEachWindow(bool hard, string end, Type window)
    {
        var plain = TextBoard.Level("r b / b r", id: 2);
        // The parsed level is built again with the same id, data and tutorials, so that only Hard
        // differs between the two variants.
        using var game = Driver.GameDriver.InLevel(
            new StartGameOptions(new Level { Id = plain.Id, Data = plain.Data, Tutorials = plain.Tutorials, Hard = hard }), level: 2);
        game.WaitUntil(() => game.Game.Started, 15);
        var offer = new MovesShopItem { Price = 40, Moves = 5 };

        if (end == "win")
            game.Resolve<LevelCompletedSignal>().Fire(new LevelReward(level: 10, moves: 0, stars: 0, total: 10, multiplier: 1));
        else if (end == "lose")
            game.Resolve<LevelLoseSignal>().Fire();
        else if (end == "moves")
            game.Resolve<EndMovesSignal>().Fire(null, offer);
        else
            game.Resolve<EndFloatsMovesSignal>().Fire(new FloatsMovesShopItem { Price = 30, Moves = 3 }, 3);
        // Waits for any window at all, so a wrong one is caught by the type check instead of
        // running out the wait.
        var shown = game.WaitForWindow<BaseWindow>();

        // IsType accepts only the exact class, so a plain window cannot pass for a hard one or the
        // reverse. The "is" checks below also match subclasses, and read the options of whichever
        // window came.
        Assert.IsType(window, shown);
        if (shown is EndFloatsMovesWindow floats)
            Assert.Equal(3, floats.Options.StandartMoves);
        if (shown is RepeatLevelWindow repeat)
            Assert.Equal(2, repeat.Options.Level);
        if (shown is EndMovesWindow moves)
            Assert.Equal((offer, null), (moves.Options.ShopItem, moves.Options.StoreProduct));
    }
}
