using System.Globalization;
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>The way from the lobby into a level and back, as a player clicks it.</summary>
public sealed class RoadTests
{
    [Fact]
    public void PlayInTheLobbyOpensTheLaunchWindowAndItsPlayButtonTheLevelOnce()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings);
        game.WaitForNoWindow().Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        Assert.Single(game.Find<WindowsManagerView>().Stack);
        Assert.Contains("Level 20", game.VisibleTexts);

        var play = game.Find("StartGameButton").WorldRect.Center;
        game.ClickAt(play).ClickAt(play).WaitForScene(SceneNames.GameSceneName);

        Assert.Equal(20, game.Game.LevelData.Id);
    }

    /// <summary>The stock counts up from the old one, a step each half second, and the booster is chosen at the end.</summary>
    [Fact]
    public void AStartBoosterIsBoughtFromTheLaunchWindowInTheLobby()
    {
        using var game = GameDriver.InLobby(
            level: 20,
            player =>
            {
                GardenDriving.NoGreetings(player);
                player.SetBoostersAmount(BoosterType.StartWithBombs, 0);
            },
            new GameSetup { Preferences = preferences => preferences.WriteBoolArray(LaunchLevelWindowMediator.PlayerPrefsKey, [true, true, true]) });
        var crystals = game.Player.HardCurrency;
        var pack = game.Resolve<GameSettings>().GetBoostShopItem(BoosterType.StartWithBombs);
        game.WaitForNoWindow().Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();

        game.Click("StartWithBombs").WaitForWindow<BuyBoosterWindow>();
        game.Click("BuyBoosterButton").WaitUntil(() => game.FindAll(nameof(BoosterType.StartWithBombs)).Any(), 10, "the launch window again");
        List<(string Shown, bool Chosen, float At)> looks = [];
        for (var frame = 0; frame < (pack.Amount + 2) / GameDriver.FrameTime * 0.5f; frame++)
        {
            var look = StartBoosterLook(game);
            if (looks.Count == 0 || (looks[^1].Shown, looks[^1].Chosen) != look)
                looks.Add((look.Shown, look.Chosen, frame * GameDriver.FrameTime));
            game.Step();
        }

        Assert.Equal(pack.Amount, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
        Assert.Equal(crystals - pack.Price, game.Player.HardCurrency);
        Assert.Equal(
            [.. Enumerable.Range(1, pack.Amount).Select(shown => (shown.ToString(CultureInfo.InvariantCulture), false)), (pack.Amount.ToString(CultureInfo.InvariantCulture), true)],
            looks.SkipWhile(look => look.Shown != "1").Select(look => (look.Shown, look.Chosen)));
        var steps = looks.SkipWhile(look => look.Shown != "1").Select(look => look.At).ToArray();
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.45f, 0.55f));
    }

    // A life is what a level needs; a fraction short of one leads to the lives store.
    [Theory]
    [InlineData(0.99f, typeof(HealthStoreWindow))]
    [InlineData(1f, typeof(LaunchLevelWindow))]
    public void PlayNeedsAWholeLife(float lives, Type window)
    {
        using var game = GameDriver.InLobby(level: 20, player =>
        {
            (player.InfinityLivesTime, player.Health) = (0, lives);
            GardenDriving.NoGreetings(player);
        });
        game.WaitForNoWindow().Click(PlayButtonView.Tag);
        game.WaitUntil(() => game.CurrentWindow?.GetType() == window, 10, window.Name);
    }

    // The raccoon replays a hard level in the plain window, and the level stays hard in the chain.
    [Fact]
    public void ARaccoonLevelIsNeverHard()
    {
        using var game = GameDriver.InLobby(level: 30, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        List<Type> windows = [];
        foreach (var type in (LevelType[])[LevelType.Raccoon, LevelType.MainChain])
        {
            game.Resolve<PrefetchLevelDataSignal>().Fire(new PrefetchOptions { Id = 22, Type = type });
            windows.Add(game.WaitForWindow<LaunchLevelWindow>().GetType());
            game.Click("CloseButton").WaitForNoWindow();
        }

        Assert.Equal([typeof(LaunchLevelWindow), typeof(LaunchHardLevelWindow)], windows);
    }

    /// <summary>A start booster comes chosen in the first launch window after it has opened, and never again.</summary>
    [Fact]
    public void AnOpenStartBoosterComesChosenOnlyTheFirstTimeTheLaunchWindowShowsIt()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        List<bool> chosen = [];
        for (var visit = 0; visit < 2; visit++)
        {
            game.WaitForNoWindow().Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
            chosen.Add(StartBoosterLook(game).Chosen);
            game.Click("CloseButton").WaitForNoWindow();
        }

        Assert.Equal([true, false], chosen);
        Assert.Equal(
            [true, false, false], game.Resolve<Preferences>().ReadBoolArray(LaunchLevelWindowMediator.PlayerPrefsKey));
        Assert.Equal(SceneNames.LobbySceneName, game.Scene);
    }

    private static (string Shown, bool Chosen) StartBoosterLook(GameDriver game)
    {
        var button = game.Find(nameof(BoosterType.StartWithBombs));
        var shown = button.Subtree().Where(node => node.IsActiveInScene).Select(node => node.Get<Label>()?.Text).OfType<string>().FirstOrDefault();
        return (shown ?? "", button.Subtree().Any(node => node.Name == "SelectedMark" && node.IsActiveInScene));
    }

    [Fact]
    public void ALevelOnePlayerInTheLobbyIsLedToPlayAndThroughTheLaunchWindowIntoTheLevel()
    {
        using var game = GameDriver.InLobby(level: 3);
        game.Player.Level = 1;
        game.Resolve<ReloadSceneSignal>().Fire();
        game.WaitForScene(SceneNames.LobbySceneName).Wait(1);
        Assert.False(game.CanClick("DecorationStoreButton"));

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Wait(1);
        Assert.True(game.CanClick("TutorialBackdrop"));
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);

        Assert.Equal(1, game.Game.LevelData.Id);
    }

    // Past the end of the chain, the endless chests wait there, and Continue leads to them.
    [Theory]
    [InlineData(1, null, false)]
    [InlineData(20, "not a level", false)]
    [InlineData(150, null, true)]
    public void AMissingOrBrokenLevelIsExplainedAndTheLobbyStaysOpenToPlay(int level, string? text, bool endless)
    {
        using var content = new ContentCopy();
        if (level < 150)
            content.Replace($"Levels/main/{level}_0.json.gzx", text);
        using var game = GameDriver.Launch(
            player =>
            {
                player.Level = level;
                GardenDriving.NoGreetings(player);
            },
            new GameSetup { Content = content.Folder });
        if (text is not null)
            game.TolerateErrors("Unable load file");
        game.PassPreloader().WaitForScene(SceneNames.LobbySceneName).DismissLobbyWindows();

        for (var attempt = 0; attempt < 2; attempt++)
        {
            game.Click(PlayButtonView.Tag).WaitForWindow<EndLevelsWindow>();
            game.Click("Continue");
            if (endless)
            {
                game.WaitForWindow<EndlessEventWindow>();
                game.Click("CloseButton");
            }

            game.WaitForNoWindow();
        }

        Assert.Equal(SceneNames.LobbySceneName, game.Scene);
    }
}

public sealed class NewPlayerTests
{
    [Fact]
    public void ANewPlayerLearnsWinsReachesTheLobbyAndLevelTwoAndARestartKeepsWhatWasEarned()
    {
        using var game = GameDriver.Launch(player => player.InfinityLivesTime = 0).PassPreloader();
        game.WaitForText("that makes a bomb!", 15);
        var lesson = game.Game.GetCurrentMoveTutorial()!.Options;
        game.Swap(lesson.ActiveSlots![0], lesson.ActiveSlots[1]);
        var coins = game.Player.SoftCurrency;
        bool Won() => game.CurrentWindow is CompleteLevelWindow;
        for (var move = 1; ; move++)
        {
            game.WaitUntil(() => Won() || (game.Game.FieldAtRest() && !game.Game.UILockedNow), 30, "the win or a rest");
            if (Won())
                break;
            Assert.True(move < 20, "Level 1 was not won in its moves");
            game.PlayForTheGoals();
        }

        game.WaitForWindow<CompleteLevelWindow>(20);
        game.Wait(4);
        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName).WaitForNoWindow(20);
        Assert.Equal(2, game.Player.Level);
        Assert.True(game.Player.SoftCurrency > coins);

        // The coins of the first win buy the first decoration, as the tour shows, and the game's round is explained.
        coins = game.Player.SoftCurrency;
        game.Click(BaseDecorationView.StoreButtonTag).WaitForWindow<DecorationsStoreWindow>();
        game.Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow();
        game.Click(ControlPanelView.AcceptButtonTag).Click("Continue").WaitForWindow<GameLoopWindow>();
        game.Wait(1).ClickAt(game.Runtime.Screen.Size / 2).WaitForNoWindow();
        Assert.True(game.Player.SoftCurrency < coins);
        Assert.Single(game.Resolve<MetaGame>().CurrentWorld!.Decorations);
        var earned = (game.Player.Level, game.Player.SoftCurrency, game.Player.HardCurrency, game.Player.Health);

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        Assert.Equal(2, game.Game.LevelData.Id);

        game.Restart().WaitForScene(SceneNames.LobbySceneName);
        Assert.Equal(earned, (game.Player.Level, game.Player.SoftCurrency, game.Player.HardCurrency, game.Player.Health));
    }
}

public sealed class LastLevelTests
{
    [Fact]
    public void AfterTheLastLevelPlayExplainsThatMoreAreComingAndTheLobbyStaysOpen()
    {
        using var game = GameDriver.InLevel(120, player =>
        {
            player.InfinityLivesTime = 0;
            GardenDriving.NoGreetings(player);
        });
        game.WaitUntil(() => game.Game.Started, 10, "the level to start");
        foreach (var task in game.Game.Tasks)
        {
            while (task.RemainingAmount > 1)
                task.Increase();
        }

        bool Won() => game.CurrentWindow is CompleteLevelWindow;
        for (var move = 1; ; move++)
        {
            game.WaitUntil(() => Won() || (game.Game.FieldAtRest() && !game.Game.UILockedNow), 30, "the win or a rest");
            if (Won())
                break;
            Assert.True(move < 20, "Level 120 was not won");
            game.PlayAnyMove();
        }

        game.WaitForWindow<CompleteLevelWindow>(20);
        game.Escape().Wait(1);
        Assert.IsType<CompleteLevelWindow>(game.CurrentWindow);
        var coins = game.Player.SoftCurrency;
        var point = game.Wait(4).Find("Continue").WorldRect.Center;
        game.ClickAt(point).ClickAt(point).WaitForScene(SceneNames.LobbySceneName).DismissLobbyWindows();
        Assert.Equal((121, coins), (game.Player.Level, game.Player.SoftCurrency));

        game.Click(PlayButtonView.Tag).WaitForWindow<EndLevelsWindow>();
        game.Click("Continue").WaitForWindow<EndlessEventWindow>();
        game.Click("CloseButton").WaitForNoWindow();
        Assert.True(game.CanClick(PlayButtonView.Tag));
    }
}

public sealed class HardLevelTests
{
    private const string Level = """
        moves 12
        colors blue red yellow green
        goal red 40

        board
          . . . . .
          . . . . .
          . . . . .
          . . . . .
          . . . . .
        """;

    [Fact]
    public void AHardLevelWearsItsOwnPlateExitOfferAndLossWindows()
    {
        // The chain, not the level's own file, tells which levels are hard.
        var plain = TextBoard.Parse(Level, id: 2);
        var hard = new Level { Id = plain.Id, Data = plain.Data, Tutorials = plain.Tutorials, Hard = true };
        using var game = GameDriver.InLevel(new StartGameOptions(hard), level: 2, player => player.InfinityLivesTime = 0);
        game.WaitForText("Hard level");
        game.WaitUntil(() => game.Game.Started, 10, "the level to start");

        game.PlayAnyMove().WaitForRest().Escape().WaitForWindow<HardExitLevelWindow>();
        game.Click("Play on").WaitForNoWindow();

        game.Game.Moves = 1;
        game.PlayAnyMove().WaitForWindow<HardEndMovesWindow>(30);
        game.Click("Give up").WaitForWindow<HardRepeatLevelWindow>(20);
        Assert.Contains("Level 2", game.VisibleTexts);
    }
}
