/*
 * Drives the game through the lobby, the launch window and the windows around it, and checks what
 * opens, what it shows and what it costs. Most tests build their own GameDriver with a player and
 * settings arranged up front, wait until no window stands in the way, then click as a player
 * would. Tests about the contents of the launch window push it directly with a PlainLevel board,
 * after switching the wanted events on. Two booster tests also depend on the flags that the launch
 * window keeps in the preferences, and share StartBoosterLook to read a button from the visible
 * nodes.
 */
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

        // The point is taken before the first click, because looking the button up again for the
        // second would depend on the window still being there. Both clicks thus hit the same spot,
        // and the scene and level below must come out as from one.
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
                // With nothing in stock, a click on the booster leads to the purchase window
                // instead of choosing it. The flags written below mark all three start boosters as
                // already shown, so the launch window does not choose this one as newly opened,
                // and a mark seen later comes from the purchase.
                player.SetBoostersAmount(BoosterType.StartWithBombs, 0);
            },
            new GameSetup { Preferences = preferences => preferences.WriteBoolArray(LaunchLevelWindowMediator.PlayerPrefsKey, [true, true, true]) });
        // Balance and pack are read before the purchase, as the expected stock, price and number
        // of steps are all derived from them.
        var crystals = game.Player.HardCurrency;
        var pack = game.Resolve<GameSettings>().GetBoostShopItem(BoosterType.StartWithBombs);
        game.WaitForNoWindow().Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();

        game.Click("StartWithBombs").WaitForWindow<BuyBoosterWindow>();
        // The wait ends as soon as the booster's button can be found again, so that sampling
        // begins before the count has gone past 1.
        game.Click("BuyBoosterButton").WaitUntil(() => game.FindAll(nameof(BoosterType.StartWithBombs)).Any(), 10, "the launch window again");
        List<(string Shown, bool Chosen, float At)> looks = [];
        // Half a second for each booster in the pack and two halves to spare, turned into frames:
        // a pack of 3 is watched for (3 + 2) * 0.5 = 2.5 s.
        for (var frame = 0; frame < (pack.Amount + 2) / GameDriver.FrameTime * 0.5f; frame++)
        {
            var look = StartBoosterLook(game);
            // A look is kept only when the number or the mark differs from the last one kept, so
            // the list holds changes with the time of each, not one entry per frame.
            if (looks.Count == 0 || (looks[^1].Shown, looks[^1].Chosen) != look)
                looks.Add((look.Shown, look.Chosen, frame * GameDriver.FrameTime));
            game.Step();
        }

        Assert.Equal(pack.Amount, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
        Assert.Equal(crystals - pack.Price, game.Player.HardCurrency);
        // For a pack of 3 this expects 1, 2 and 3 without the mark, then 3 with it. Whatever the
        // button showed before the count reached 1 is skipped.
        Assert.Equal(
            [.. Enumerable.Range(1, pack.Amount).Select(shown => (shown.ToString(CultureInfo.InvariantCulture), false)), (pack.Amount.ToString(CultureInfo.InvariantCulture), true)],
            looks.SkipWhile(look => look.Shown != "1").Select(look => (look.Shown, look.Chosen)));
        // The same looks are skipped here, so the gaps run from 1 up to the mark: a pack of 3 has
        // four looks and three gaps, the last being the one between the full count and the mark.
        // The range leaves room for whole frames.
        var steps = looks.SkipWhile(look => look.Shown != "1").Select(look => look.At).ToArray();
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.45f, 0.55f));
    }

    // The windows of a level's end and its offers stay until they are answered; the launch window clears the panels.
    [Fact]
    public void TheLevelsWindowsAreMadeFixedAndTheLaunchWindowHidesThePanels()
    {
        WindowOptions[] fixedOnes =
        [
            new CompleteLevelWindowOptions(), new RepeatLevelWindowOptions(), new ExitLevelWindowOptions(),
            new EndLevelsWindowOptions(), new EndMovesWindowOptions(), new EndFloatsMovesWindowOptions(),
        ];

        // The type name is passed as the message, so a failure tells which window's options are
        // not fixed.
        Assert.All(fixedOnes, options => Assert.True(options.Fixed, options.GetType().Name));
        Assert.True(new EndMovesWindowOptions().HardCurrencyOn && new EndFloatsMovesWindowOptions().HardCurrencyOn);
        Assert.True(new LaunchLevelWindowOptions().UIHiding);
    }

    // A life is what a level needs; a fraction short of one leads to the lives store.
    [Theory]
    [InlineData(0.99f, typeof(HealthStoreWindow))]
    [InlineData(1f, typeof(LaunchLevelWindow))]
    public void PlayNeedsAWholeLife(float lives, Type window)
    {
        // Unlimited lives are switched off, or the fraction of a life would not decide which
        // window opens.
        using var game = GameDriver.InLobby(level: 20, player =>
        {
            (player.InfinityLivesTime, player.Health) = (0, lives);
            GardenDriving.NoGreetings(player);
        });
        game.WaitForNoWindow().Click(PlayButtonView.Tag);
        // The exact type is compared, so the hard level's window, which is also a
        // LaunchLevelWindow, would not pass for the plain one.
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
            // The same level is requested both times and only the type differs, so the type alone
            // accounts for the different windows.
            game.Resolve<PrefetchLevelDataSignal>().Fire(new PrefetchOptions { Id = 22, Type = type });
            // The wait accepts the hard window too, since it derives from LaunchLevelWindow; the
            // actual type is recorded for the comparison at the end.
            windows.Add(game.WaitForWindow<LaunchLevelWindow>().GetType());
            game.Click("CloseButton").WaitForNoWindow();
        }

        Assert.Equal([typeof(LaunchLevelWindow), typeof(LaunchHardLevelWindow)], windows);
    }

    /// <summary>
    /// A running happy hour pays chain and raccoon levels; a crown's stage is at stake only in the chain. A level without
    /// a name of its own is called by its number.
    /// </summary>
    [Theory]
    [InlineData(LevelType.MainChain, true, true)]
    [InlineData(LevelType.Raccoon, true, false)]
    [InlineData(LevelType.Treasure, false, false)]
    [InlineData(LevelType.Endless, false, false)]
    public void TheLaunchWindowTellsOfTheHappyHourAndTheCrownOnlyWhereTheyCount(LevelType type, bool happyHour, bool crown)
    {
        using var game = GameDriver.InLobby(30, Greetings.None, new GameSetup { Events = [CrownEvent.EventType, HappyHourEvent.EventType] })
            .DismissLobbyWindows();
        // Both events run in every case, and the crown has a stage to lose, so a missing tag or
        // crown can only be due to the level's type.
        game.ArrangeEvent<CrownEvent>(streak => (streak.Runned, streak.Stage) = (true, 1))
            .ArrangeEvent<HappyHourEvent>(hour => hour.Runned = true);

        var window = game.Push<LaunchLevelWindow>(
            new LaunchLevelWindowOptions { LevelData = PlainLevel.Parse(30), LevelType = type, LevelId = "" });

        Assert.Contains("Level 30", game.VisibleTexts);
        // Only nodes active in the scene count: a view that is in the window but switched off is
        // not shown to the player.
        bool Shows<TView>() where TView : class => window.Node.Subtree().Any(node => node.IsActiveInScene && node.Get<TView>() is not null);
        Assert.Equal((happyHour, crown), (Shows<HappyHourEventTagView>(), Shows<CrownView>()));
    }

    /// <summary>Every ladder that runs shows its bar over the launch window, the two of them together too.</summary>
    [Theory]
    [InlineData(true, true, "GardenerBarView CornMasterBarView")]
    [InlineData(false, true, "CornMasterBarView")]
    [InlineData(true, false, "GardenerBarView")]
    [InlineData(false, false, "")]
    public void TheLaunchWindowShowsTheBarOfEachRunningLadder(bool gardener, bool cornMaster, string bars)
    {
        using var game = GameDriver.InLobby(30, Greetings.None, new GameSetup { Events = [GardenerEvent.EventType, CornMasterEvent.EventType] })
            .DismissLobbyWindows();
        game.ArrangeEvent<GardenerEvent>(ladder => ladder.Runned = gardener)
            .ArrangeEvent<CornMasterEvent>(ladder => ladder.Runned = cornMaster);

        var window = game.Push<LaunchLevelWindow>(new LaunchLevelWindowOptions { LevelData = PlainLevel.Parse(30) });
        game.Wait(1);

        // The bars are listed in the order of the window's node tree, so the expected text fixes
        // that order as well. Nodes without a bar yield null and are dropped by OfType; with no
        // ladder running the joined text is empty.
        var shown = window.Node.Subtree().Where(node => node.IsActiveInScene).Select(node => node.Get<LadderBarView>()).OfType<LadderBarView>();
        Assert.Equal(bars, string.Join(' ', shown.Select(bar => bar.GetType().Name)));
    }

    /// <summary>A streak's stage and a ladder's bar both show in the launch window, neither covering the other.</summary>
    [Theory]
    [InlineData(GardenerEvent.EventType, CrownEvent.EventType, "CrownStageIcon")]
    [InlineData(CornMasterEvent.EventType, MedalEvent.EventType, "MedalStageIcon")]
    public void AStreaksStageStandsClearOfALaddersBar(string ladder, string streak, string icon)
    {
        using var game = GameDriver.InLobby(30, Greetings.None, new GameSetup { Events = [ladder, streak] }).DismissLobbyWindows();
        foreach (var running in game.Resolve<IEventsManager>().GetAllEvents().OfType<IRunnableEvent>())
            running.Runned = true;
        // The streak needs a stage above zero as well as running, so that there is a stage icon to
        // compare with the bar.
        foreach (var winStreak in game.Resolve<IEventsManager>().GetAllEvents().OfType<WinStreakEvent>())
            winStreak.Stage = 1;

        var window = game.Push<LaunchLevelWindow>(new LaunchLevelWindowOptions { LevelData = PlainLevel.Parse(30) });
        game.Wait(60);

        // Single also fails when no bar or a second one is active, so the overlap check cannot
        // pass for want of a bar.
        var bar = window.Node.Subtree().Single(node => node.IsActiveInScene && node.Get<LadderBarView>() is not null);
        Assert.False(game.Find(icon).WorldRect.Overlaps(bar.WorldRect));
    }

    /// <summary>A start booster comes chosen in the first launch window after it has opened, and never again.</summary>
    [Fact]
    public void AnOpenStartBoosterComesChosenOnlyTheFirstTimeTheLaunchWindowShowsIt()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        List<bool> chosen = [];
        // Both visits end with the close button, so no level is started and no booster spent
        // between them; only the memory of the first visit can change the second.
        for (var visit = 0; visit < 2; visit++)
        {
            game.WaitForNoWindow().Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
            chosen.Add(StartBoosterLook(game).Chosen);
            game.Click("CloseButton").WaitForNoWindow();
        }

        Assert.Equal([true, false], chosen);
        // The first visit has set the first flag, which keeps the bombs from being chosen again.
        // The other two stay false, leaving those boosters their own first time.
        Assert.Equal(
            [true, false, false], game.Resolve<Preferences>().ReadBoolArray(LaunchLevelWindowMediator.PlayerPrefsKey));
        Assert.Equal(SceneNames.LobbySceneName, game.Scene);
    }

    /// <summary>
    /// Reads the button as the player sees it: the text of the first active label in tree order, or
    /// an empty text if there is none, and whether an active SelectedMark lies under it. A button
    /// counting its second booster gives ("2", false).
    /// </summary>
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
        // The lobby is entered on level 3 and the level lowered afterwards; the reload then builds
        // the lobby anew for a player on level 1.
        game.Player.Level = 1;
        game.Resolve<ReloadSceneSignal>().Fire();
        game.WaitForScene(SceneNames.LobbySceneName).Wait(1);
        Assert.False(game.CanClick("DecorationStoreButton"));

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Wait(1);
        // The tutorial's backdrop takes clicks while the launch window is open, and the start
        // button must still be reachable in spite of it.
        Assert.True(game.CanClick("TutorialBackdrop"));
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);

        Assert.Equal(1, game.Game.LevelData.Id);
    }

    // Past the end of the chain, the endless chests wait there, and Continue leads to them. A new player whose first level
    // is missing never meets this: the title takes them to a level of the scene's own making.
    [Theory]
    [InlineData(12, null, false)]
    [InlineData(20, "not a level", false)]
    [InlineData(150, null, true)]
    public void AMissingOrBrokenLevelIsExplainedAndTheLobbyStaysOpenToPlay(int level, string? text, bool endless)
    {
        using var content = new ContentCopy();
        // A null text stands for the missing file and any other text for a broken one. Level 150
        // needs no change to the content, as the chain ends before it.
        if (level < 150)
            content.Replace($"Levels/main/{level}_0.json.gzx", text);
        using var game = GameDriver.Launch(
            player =>
            {
                player.Level = level;
                GardenDriving.NoGreetings(player);
            },
            new GameSetup { Content = content.Folder });
        // Only the broken file is expected to log an error. The tolerance is set before the
        // preloader is passed, so it covers loading from there on.
        if (text is not null)
            game.TolerateErrors("Unable load file");
        game.PassPreloader().WaitForScene(SceneNames.LobbySceneName).DismissLobbyWindows();

        // The second round shows that closing the explanation leaves the play button working and
        // that the same explanation comes again.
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
