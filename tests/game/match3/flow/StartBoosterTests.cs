using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class StartBoosterTests
{
    [Fact]
    public void AnOpenStartBoosterIsChosenByClicksPlacedAtTheFirstRestAndPaidAtTheFirstMove()
    {
        using var game = LevelForAPlayerOn(12);
        List<BoosterType[]> starts = [];
        game.Resolve<SwitchToGameSignal>().Listen(options => starts.Add(options!.Boosters ?? []));
        game.Push<LaunchLevelWindow>(new LaunchLevelWindowOptions { LevelData = game.Game.LevelData });

        // Newly opened, the bombs come chosen; two clicks take them off and back on.
        game.Click("StartWithBombs").Click("StartWithBombs").Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        Assert.Equal([[BoosterType.StartWithBombs]], starts);

        game.WaitUntil(() => game.Game.Started, 10, "the level to start").WaitForRest();
        Assert.Equal(3, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
        Assert.Contains(game.Game.Slots, slot => slot.Element is Bomb);

        game.PlayAnyMove();
        Assert.Equal(2, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
    }

    [Fact]
    public void ALockedStartBoosterBoughtWhileTheLaunchWindowIsOpenIsNotChosen()
    {
        using var game = LevelForAPlayerOn(12);
        List<BoosterType[]> starts = [];
        game.Resolve<SwitchToGameSignal>().Listen(options => starts.Add(options!.Boosters ?? []));
        game.Push<LaunchLevelWindow>(new LaunchLevelWindowOptions { LevelData = game.Game.LevelData });
        game.Click("StartWithBombs");

        // A kit that holds suns, bought from the store over the window.
        game.Player.SetBoostersAmount(BoosterType.StartWithSun, 2);
        game.Resolve<PlayerBoostersUpdateSignal>().Fire(BoosterType.StartWithSun, 2);
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);

        Assert.Equal([[]], starts);
    }

    /// <summary>
    /// Boosters bought over the window are chosen as soon as they arrive, while their mark waits for the count: a start
    /// before the count has ended takes them.
    /// </summary>
    [Fact]
    public void AStartBoosterBoughtWhileTheLaunchWindowIsOpenIsChosenBeforeItsCountEnds()
    {
        using var game = LevelForAPlayerOn(12);
        List<BoosterType[]> starts = [];
        game.Resolve<SwitchToGameSignal>().Listen(options => starts.Add(options!.Boosters ?? []));
        game.Push<LaunchLevelWindow>(new LaunchLevelWindowOptions { LevelData = game.Game.LevelData });
        game.Click("StartWithBombs");

        game.Player.SetBoostersAmount(BoosterType.StartWithBombs, 6);
        game.Resolve<PlayerBoostersUpdateSignal>().Fire(BoosterType.StartWithBombs, 6);
        game.Step();
        var markShown = game.Find(nameof(BoosterType.StartWithBombs)).Subtree()
            .Any(node => node.Name == "SelectedMark" && node.IsActiveInScene);
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);

        Assert.False(markShown);
        Assert.Equal([[BoosterType.StartWithBombs]], starts);
    }

    // Only the three start boosters have pieces. Any other is logged and the level plays on without it, its board free.
    [Fact]
    public void AStartBoosterWithoutPiecesIsLoggedAndLeavesTheBoardFree()
    {
        using var game = GameDriver.InLevel(new StartGameOptions(PlainLevel.Parse(2), [BoosterType.Shovel]), 12)
            .TolerateErrors("Unknown booster type");
        var shovels = game.WaitUntil(() => game.Game.Started, 10, "the level to start").WaitForRest()
            .Player.GetBoostersAmount(BoosterType.Shovel);

        Assert.Contains(game.Log.Entries, entry => entry is { Level: LogLevel.Error, Message: "Unknown booster type" });
        Assert.False(game.Game.UILockedNow);
        Assert.Equal((1, shovels), (game.PlayAnyMove().Game.MadeMoves, game.Player.GetBoostersAmount(BoosterType.Shovel)));
    }

    // The charge is taken once; with no start booster to charge, nothing is saved either.
    [Fact]
    public void WithNoStartBoosterToChargeTheChargeIsTakenWithoutASave()
    {
        using var game = LevelForAPlayerOn(12);
        var saves = 0;
        game.Resolve<SavePlayerProfileSignal>().ListenAny(() => saves++);
        game.Game.StartupBoostersProcessed = true;

        game.Runtime.Scenes.Active!.Container!.Create<TakeStartupBoostersCommand>().Execute();

        Assert.Equal((true, 0), (game.Game.StartupBoostersTaken, saves));
    }

    /// <summary>
    /// The pieces go, in the order of the chosen boosters, onto plain chips 0.15 s apart, each on a chip of its own;
    /// marked chips are never used, and the board is free again as soon as the last piece is down. With too few plain chips the rest wait, and the boosters do not count as
    /// placed.
    /// </summary>
    [Theory]
    [InlineData("r g r g / g r g r", "StartWithSunAndBombs StartWithBombs", "S B3 B2 B2", true)]
    [InlineData("or og r / og or g", "StartWithSunAndBombs StartWithSun", "S B3", false)]
    [InlineData("or og / og or", "StartWithBombs", "", false)]
    public void StartBoostersArePlacedOneByOneOnPlainChips(string rows, string boosters, string pieces, bool processed)
    {
        var chosen = boosters.Split(' ').Select(Enum.Parse<BoosterType>).ToArray();
        using var board = BoardDriver.Alone(
            new StartGameOptions(TextBoard.Level(rows, "still"), chosen), TextBoard.Settings, seed: 3);
        var clock = board.Get<Runtime>().Clock;
        List<(string Piece, Slot Slot, double Time, bool Locked)> placed = [];
        board.Get<ElementReplaceSignal>().Listen((_, piece, _) =>
            placed.Add((TextBoard.Word(piece.Slot), piece.Slot, clock.Time, board.Game.UILockedNow)));

        // The lock goes with the last piece of a run: the pause comes only between two pieces.
        var count = pieces.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        for (var frame = 0; placed.Count < count && frame < 600; frame++)
            board.Step();
        Assert.Equal(count > 0, placed.Count > 0 && !board.Game.UILockedNow);
        board.Settle();

        Assert.Equal(pieces, string.Join(' ', placed.Select(piece => piece.Piece)));
        Assert.Equal(placed.Count, placed.Select(piece => piece.Slot).Distinct().Count());
        Assert.All(placed, piece => Assert.True(piece.Locked));
        Assert.All(
            placed.Zip(placed.Skip(1)), pair => Assert.InRange(pair.Second.Time - pair.First.Time, 0.14, 0.17));
        Assert.Equal(processed, board.Game.StartupBoostersProcessed);
        Assert.False(board.Game.UILockedNow);
    }

    /// <summary>
    /// The window sets up a button for each start booster, in their order whatever the order of the calls, and none for
    /// another booster; a booster out of stock asks to be bought.
    /// </summary>
    [Fact]
    public void TheLaunchWindowSetsUpAButtonForEachStartBoosterOnly()
    {
        using var game = GameDriver.InLobby(level: 30, GardenDriving.NoGreetings).DismissLobbyWindows();
        var window = game.Push<LaunchLevelWindow>(new LaunchLevelWindowOptions { LevelData = PlainLevel.Parse(30) });
        List<BoosterType> purchases = [];
        window.BoosterPurchaseRequested += purchases.Add;
        game.Wait(1);

        window.InitializeBooster(BoosterType.StartWithSun, 2, locked: false, preselected: true);
        window.InitializeBooster(BoosterType.StartWithBombs, 0, locked: false, preselected: false);
        window.InitializeBooster(BoosterType.Shovel, 2, locked: false, preselected: true);
        game.Step(2);

        var row = game.Find(nameof(BoosterType.StartWithSun)).Parent!;
        Assert.Equal(
            ["StartWithBombs", "StartWithSun", "StartWithSunAndBombs"],
            row.Children.Where(node => node.IsActiveInScene).Select(node => node.Name));
        game.Click(nameof(BoosterType.StartWithBombs));
        Assert.Equal([BoosterType.StartWithBombs], purchases);
    }

    /// <summary>A start bomb is a new bomb for a running firework contest, which scores its size.</summary>
    [Fact]
    public void StartBombsScoreARunningFireworkContest()
    {
        using var run = new EventsRun(EventsRun.Entry(FireworkEvent.EventType, days: 4, scoringDays: 2)).Start();
        var level = TextBoard.Level("r g r g / g r g r", "still");
        using var board = BoardDriver.InRun(
            run.Services.Runtime, run.Services.Log, new StartGameOptions(level, [BoosterType.StartWithSunAndBombs, BoosterType.StartWithBombs]));
        List<int> scores = [];
        board.Get<BombScoreCollectingSignal>().Listen((points, _) => scores.Add(points));
        board.Settle();

        Assert.Equal([3, 2, 2], scores);
        Assert.Equal(7, run.Event<FireworkEvent>().LastLevelScore);
    }

    private static GameDriver LevelForAPlayerOn(int level) => PlainLevel.Started(2, level, player => player.InfinityLivesTime = 0);
}
