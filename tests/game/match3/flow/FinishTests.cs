using System.Globalization;
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class FinishTests
{
    [Theory]
    [InlineData(3, BoardResult.Won)]
    [InlineData(4, BoardResult.Lost)]
    public void TheLastMovePlaysOutBeforeTheLevelIsDecided(int needed, BoardResult result)
    {
        using var board = TextBoard.Of("r b r r", $"moves 1; goal red {needed}").Play("a1-b1");
        Assert.Equal(result, board.Result);
    }

    // A speed that something else has set is its own business, unless it is the clean-up's own speed, which the win
    // takes for its own and sets back.
    [Theory]
    [InlineData(1f, "1.3", 1f)]
    [InlineData(0.5f, "0.5", 0.5f)]
    [InlineData(1.3f, "1.3", 1f)]
    public void AWinSetsOffAllBombsTogetherAndThenTheSunsOneByOneAtAHigherSpeed(float before, string during, float after)
    {
        using var board = TextBoard.Start(TextBoard.Level("S g B1 _ _ S b b y y", "goal grass"));
        var clock = board.Get<Clock>();
        clock.TimeScale = before;
        List<string> steps = [];
        board.Get<BombElementRemovingSignal>().ListenAny(() => steps.Add($"bomb {clock.TimeScale.ToString(CultureInfo.InvariantCulture)}"));
        board.Get<SunElementRemovingStartedSignal>().Listen(sun => steps.Add($"sun {sun.Color}"));

        board.Settle();

        Assert.Equal([$"bomb {during}", $"bomb {during}", "sun Blue", "sun Yellow"], steps);
        Assert.Equal((BoardResult.Won, after), (board.Result, clock.TimeScale));
    }

    /// <summary>
    /// The move that meets the goals is the last one: no moves are offered, the moves pay nothing, the life comes back,
    /// and the lobby after a restart has the new level and the coins.
    /// </summary>
    [Fact]
    public void ALevelWonOnItsLastMoveIsPaidWithoutTheMovesAndKeptOverARestart()
    {
        using var game = PlainLevel.Started(10, arrange: player => (player.InfinityLivesTime, player.Experience) = (0, 0)).WaitForRest();
        var (lives, coins, offers) = (game.Player.Health, game.Player.SoftCurrency, 0);
        game.Resolve<EndMovesSignal>().ListenAny(() => offers++);
        LevelReward? reward = null;
        game.Resolve<LevelCompletedSignal>().Listen(paid => reward = paid);
        game.Game.Moves = 1;
        game.Game.Tasks.ForEach(task => task.Complete());

        game.PlayAnyMove().WaitForWindow<CompleteLevelWindow>(30);

        Assert.Equal(0, offers);
        Assert.Equal((160, 0, 0, 160, 1), (reward!.Level, reward.Moves, reward.Stars, reward.Total, reward.Multiplier));
        Assert.Equal((coins + 160, lives, 11), (game.Player.SoftCurrency, game.Player.Health, game.Player.Level));
        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName).Restart();
        Assert.Equal((coins + 160, 11), (game.Player.SoftCurrency, game.Player.Level));
    }

    [Fact]
    public void ASkippedWinReportsEachSunWithItsColourAndRays()
    {
        using var board = TextBoard.Start(TextBoard.Level("S g b y b", "goal grass"));
        List<(ElementColor, int)> suns = [];
        board.Get<SunElementRemovingQuickSignal>().Listen(sun => suns.Add((sun.Color, sun.Rays)));
        board.Game.QuickWinRequested = true;
        var chips = Array.ConvertAll(["b1", "c1", "d1", "e1"], cell => board.Slot(cell).Element!);

        Assert.Equal(BoardResult.Won, board.Settled().Result);
        Assert.Equal([(ElementColor.Blue, 2)], suns);
        Assert.Equal([false, true, false, true], Array.ConvertAll(chips, chip => chip.Removed));
    }

    private const string BombsAndSuns = """
        moves 20
        colors blue red yellow green
        goal blue 99

        board
          B1 . . . . . B2
          . . . . . . .
          . . . S . . .
          . . . . . . .
          . . . . . . S
          B3 . . . . . .
        """;

    /// <summary>The tap on "Tap to Continue" sets off what is left without a single animation and wins at once.</summary>
    [Fact]
    public void ATapOnTheSkipLayerSetsOffTheRestQuicklyAndCompletesTheLevel()
    {
        using var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Parse(BombsAndSuns, id: 3)), level: 3);
        game.WaitUntil(() => game.Game.Started, 10, "the level to start").WaitForRest();
        List<string> removals = [];
        game.Resolve<BombElementRemovingSignal>().ListenAny(() => removals.Add("bomb"));
        game.Resolve<SunElementRemovingSignal>().ListenAny(() => removals.Add("sun"));
        game.Resolve<BombElementRemovingQuickSignal>().ListenAny(() => removals.Add("quick bomb"));
        game.Resolve<SunElementRemovingQuickSignal>().ListenAny(() => removals.Add("quick sun"));
        var completed = 0;
        game.Resolve<CompleteLevelSignal>().ListenAny(() => completed++);

        game.Game.Tasks.ForEach(task => task.Complete());
        game.PlayAnyMove().WaitUntil(() => game.VisibleTexts.Contains("Tap to Continue"), 10, "the skip layer");
        removals.Clear();
        game.Click("Tap to Continue").WaitUntil(() => completed > 0, 10, "the win");

        Assert.Equal(1, completed);
        Assert.Contains("quick bomb", removals);
        Assert.Contains("quick sun", removals);
        Assert.All(removals, removal => Assert.StartsWith("quick", removal, StringComparison.Ordinal));
        Assert.All(game.Game.Slots.Select(slot => slot.Element).OfType<Bomb>(), bomb => Assert.True(bomb.Removed));
        Assert.All(game.Game.Slots.Select(slot => slot.Element).OfType<Sun>(), sun => Assert.True(sun.Removed));
        game.WaitForWindow<CompleteLevelWindow>(30);
    }
}

public sealed class LevelRewardTests
{
    // Worked out by hand with 2 and 2 for the moves coefficients, 10 coins a star and a limit of 20 moves: the base
    // is 120 and 75·tanh(x / 15) rounded, cut down to a multiple of 5, and the moves pay in full from 10 left.
    [Theory]
    [InlineData(LevelType.MainChain, 1, 1, false, 10, 0, 125, 62, 0, 187, 2)]
    [InlineData(LevelType.MainChain, 10, 10, false, 12, 0, 160, 80, 0, 240, 11)]
    [InlineData(LevelType.MainChain, 10, 10, false, 5, 0, 160, 40, 0, 200, 11)]
    [InlineData(LevelType.MainChain, 10, 10, false, 0, 0, 160, 0, 0, 160, 11)]
    [InlineData(LevelType.MainChain, 40, 40, false, 10, 400, 190, 95, 20, 305, 41)]
    [InlineData(LevelType.MainChain, 10, 10, true, 10, 400, 320, 160, 20, 500, 11)]
    [InlineData(LevelType.Raccoon, 3, 15, false, 10, 0, 175, 87, 0, 262, 15)]
    [InlineData(LevelType.Treasure, 10, 12, false, 10, 0, 160, 80, 0, 240, 12)]
    public void AWinPaysTheLevelItsSpareMovesAndTheStarsAndGivesTheLifeBack(
        LevelType type, int id, int level, bool hard, int movesLeft, int experience,
        int levelCoins, int movesCoins, int starCoins, int total, int levelAfter)
    {
        var plain = PlainLevel.Parse(id);
        var options = new StartGameOptions(
            new Level { Id = id, Data = plain.Data, Tutorials = plain.Tutorials, Hard = hard }, levelType: type);
        using var game = GameDriver.InLevel(options, level, player =>
        {
            player.InfinityLivesTime = 0;
            player.Experience = experience;
        });
        var lives = game.WaitUntil(() => game.Game.Started, 10, "the level to start").Player.Health;
        var coins = game.PlayAnyMove().WaitForRest().Player.SoftCurrency;

        Win(game, movesLeft).Wait(5);

        Assert.Equal(movesLeft, game.Game.Moves);
        Assert.Equal((coins + total, lives, levelAfter), (game.Player.SoftCurrency, game.Player.Health, game.Player.Level));
        foreach (var shown in new[] { levelCoins, movesCoins, starCoins, total })
            Assert.Contains(shown.ToString(CultureInfo.InvariantCulture), game.VisibleTexts);
    }

    /// <summary>
    /// The garden's extra levels pay no coins and leave the player's level: an endless win pays its key and gives back the
    /// life that its first move took, and a day level took none.
    /// </summary>
    /// <summary>
    /// A happy hour multiplies the sum of the three parts, each shown as it is, and the multiplied coins are what the
    /// profile keeps across a restart.
    /// </summary>
    [Fact]
    public void AHappyHourMultipliesTheWholeRewardAndTheWinKeepsItsCoins()
    {
        var plain = PlainLevel.Parse(10);
        using var game = GameDriver.InLevel(
            new StartGameOptions(new Level { Id = 10, Data = plain.Data, Tutorials = plain.Tutorials }),
            10,
            player => player.InfinityLivesTime = 0,
            new GameSetup { Events = [HappyHourEvent.EventType] });
        game.ArrangeEvent<HappyHourEvent>(hour => hour.Runned = true);
        var multiplier = game.Event<HappyHourEvent>().Multiplier;
        var coins = game.WaitUntil(() => game.Game.Started, 10, "the level to start").PlayAnyMove().WaitForRest().Player.SoftCurrency;
        LevelReward? reward = null;
        game.Resolve<LevelCompletedSignal>().Listen(paid => reward = paid);

        Win(game, movesLeft: 10).Wait(4);

        Assert.True(multiplier > 1);
        Assert.Equal((160, 80, 0, multiplier * 240, multiplier), (reward!.Level, reward.Moves, reward.Stars, reward.Total, reward.Multiplier));
        Assert.Equal(coins + multiplier * 240, game.Player.SoftCurrency);
        Assert.Contains($"x{multiplier}", game.VisibleTexts);
        Assert.Contains((multiplier * 240).ToString(CultureInfo.InvariantCulture), game.VisibleTexts);

        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName).Restart();
        Assert.Equal((coins + multiplier * 240, 11), (game.Player.SoftCurrency, game.Player.Level));
    }

    [Theory]
    [InlineData(LevelType.Endless, 1)]
    [InlineData(LevelType.DayLevel, 0)]
    public void AnEndlessOrDayWinPaysNoCoinsAndLeavesThePlayersLevel(LevelType type, int keys)
    {
        var plain = PlainLevel.Parse(30);
        var past = ShippedLevels.ReadAll().Max(level => level.Id) + 1;
        using var game = GameDriver.InLevel(
            new StartGameOptions(new Level { Id = 30, Data = plain.Data, Tutorials = plain.Tutorials }, levelType: type),
            past,
            player => player.InfinityLivesTime = 0,
            new GameSetup { Events = [DayLevelEvent.EventType] });
        var lives = game.WaitUntil(() => game.Game.Started, 10, "the level to start").Player.Health;
        var coins = game.PlayAnyMove().WaitForRest().Player.SoftCurrency;
        var keysBefore = game.Event<EndlessEvent>().KeysCount;

        game.Game.Tasks.ForEach(task => task.Complete());
        game.PlayAnyMove().WaitUntil(() => game.CurrentWindow is CompleteEndlessLevelWindow or Meta.RewardWindow, 60, "the win's window");

        Assert.Equal((coins, past, lives), (game.Player.SoftCurrency, game.Player.Level, game.Player.Health));
        Assert.Equal(keysBefore + keys, game.Event<EndlessEvent>().KeysCount);
    }

    // Only the chain's levels 5, 10 and 23 are reported with their coins; every chain win and every loss is progress,
    // and only a chain win counts among the level's wins. The start's own reports (the login, the first opening) come
    // whenever its timer says, and are left out.
    [Theory]
    [InlineData(LevelType.MainChain, 5, true, "af_level_5 af_level=5 af_score=210|Progress Level=5 Status=win")]
    [InlineData(LevelType.MainChain, 11, true, "Progress Level=11 Status=win")]
    [InlineData(LevelType.MainChain, 23, true, "af_level_23 af_level=23 af_score=277|Progress Level=23 Status=win")]
    [InlineData(LevelType.Raccoon, 10, true, "")]
    [InlineData(LevelType.Treasure, 10, true, "")]
    [InlineData(LevelType.Treasure, 10, false, "Progress Level=10 Status=lose")]
    public void OnlyTheChainsWinsAreCountedAndReportedWithEveryLoss(LevelType type, int id, bool win, string reported)
    {
        const string Prefix = "Attribution, not sent: ";
        using var game = GameDriver.InLevel(
            new StartGameOptions(PlainLevel.Parse(id), levelType: type), id, player => player.InfinityLivesTime = 0);
        game.WaitUntil(() => game.Game.Started, 10, "the level to start").PlayAnyMove().WaitForRest().ForgetHistory();

        if (win)
        {
            Win(game, movesLeft: 10);
        }
        else
        {
            game.Game.Moves = 1;
            game.PlayAnyMove().WaitForWindow<EndMovesWindow>(30);
            game.Click("Give up").WaitForWindow<RepeatLevelWindow>(20);
        }

        var reports = game.Log.Entries.Select(entry => entry.Message)
            .Where(message => message.StartsWith(Prefix, StringComparison.Ordinal)).Select(message => message[Prefix.Length..])
            .Where(report => report.StartsWith("af_level", StringComparison.Ordinal) || report.StartsWith("Progress", StringComparison.Ordinal));
        Assert.Equal(reported, string.Join('|', reports));
        var stats = game.Resolve<LevelStats>();
        Assert.Equal((1, win && type == LevelType.MainChain ? 1 : 0), (stats.Starts(game.Game.LevelData), stats.Wins(game.Game.LevelData)));
    }

    // A level reports its start with the start boosters, each start booster as spent on it, the coins it paid, and its
    // end with the moves bought and then the boosters used, by their codes (a booster's number and 3, 50 for moves).
    [Fact]
    public void ALevelIsReportedFromItsFirstMoveWithItsBoostersAndPurchasesToItsCoins()
    {
        using var game = GameDriver.InLevel(
            new StartGameOptions(PlainLevel.Parse(10), [BoosterType.StartWithBombs]), 10,
            player => (player.InfinityLivesTime, player.PromoHardCurrency) = (0, 50));
        game.WaitUntil(() => game.Game.Started, 10, "the level to start").WaitForRest().PlayAnyMove().WaitForRest();
        game.Game.Moves = 1;
        game.PlayAnyMove().WaitForWindow<EndMovesWindow>(30);
        game.Click("BuyMovesButton").WaitForNoWindow().WaitForRest();

        Win(game, movesLeft: 10);

        var records = game.Resolve<IEventsDataRepository>().LoadEvents(500)
            .Select(row => JObject.Parse(row.SerializedDictionary))
            .Where(row => (int?)row["data"]!["level_id"] == 10)
            .Select(row => (Type: (string)row["type"]!, Data: row["data"]!))
            .Select(row => row.Type == "transaction"
                ? $"transaction {row.Data["debit"]} {row.Data["type"]} {row.Data["amount"]} {row.Data["ref"]} {row.Data["ref_id"]}"
                : $"{row.Type} {string.Join(",", row.Data["boosters"]!.Values<int>())}");
        Assert.Equal(
            ["game_start 3", "transaction 0 3 1 1 10", "transaction 0 0 9 7 2", "transaction 1 1 240 0 10", "game_end 50,3"],
            records);
    }

    // Its cross is a second Continue: either hands the lobby the win and the coins that it paid.
    [Theory]
    [InlineData("Continue")]
    [InlineData("CloseButton")]
    public void EitherButtonOfTheWinWindowTakesTheWinAndItsCoinsToTheLobby(string button)
    {
        using var game = PlainLevel.Started(10, arrange: player => player.InfinityLivesTime = 0);
        Win(game.PlayAnyMove().WaitForRest(), movesLeft: 10).Wait(4);
        GameResult? result = null;
        game.Resolve<SwitchToLobbySignal>().Listen(sent => result = sent);

        game.Click(button).WaitForScene(SceneNames.LobbySceneName, 40);

        Assert.Equal((true, false, 240, LevelType.MainChain), (result!.Win, result.InstantExit, result.SoftCurrencyReward, result.LevelType));
    }

    [Fact]
    public void TheWinWindowThrowsConfettiOnTheLeftAndThenOnTheRightOnce()
    {
        using var game = PlainLevel.Started(2);
        List<Vector2> bursts = [];
        game.Resolve<ParticlesAddSignal>().Listen(particles => bursts.Add(particles.OffsetFactor));

        game.PlayAnyMove().WaitForRest();
        Win(game, movesLeft: 10).Wait(5);

        Assert.Collection(
            bursts,
            left => Assert.True(left is { X: >= -1 and <= -0.5f, Y: >= 0 and <= 1 }, $"{left}"),
            right => Assert.True(right is { X: >= 0.5f and <= 1, Y: >= 0 and <= 1 }, $"{right}"));
    }

    /// <summary>
    /// A main-chain win shows the decorations that the new level opens, and a ladder's bar beside them, not in their
    /// place. The picnic opens at level 12; a raccoon or treasure level opens nothing, whatever the player's level.
    /// </summary>
    [Theory]
    [InlineData(LevelType.MainChain, 11, null, true)]
    [InlineData(LevelType.MainChain, 11, GardenerEvent.EventType, true)]
    [InlineData(LevelType.MainChain, 11, CornMasterEvent.EventType, true)]
    [InlineData(LevelType.Raccoon, 12, null, false)]
    [InlineData(LevelType.Treasure, 12, null, false)]
    public void TheWinWindowShowsTheDecorationsTheNewLevelOpensBesideALadder(LevelType type, int level, string? ladder, bool opened)
    {
        using var game = GameDriver.InLevel(
            new StartGameOptions(PlainLevel.Parse(level), levelType: type), level, player => player.InfinityLivesTime = 0,
            new GameSetup { Events = ladder is null ? [] : [ladder] });
        game.WaitUntil(() => game.Game.Started, 10, "the level to start");
        if (ladder is not null)
            game.Resolve<IEventsManager>().GetAllEvents().OfType<LadderEvent>().Single().Runned = true;

        var window = (CompleteLevelWindow)Win(game.PlayAnyMove().WaitForRest(), movesLeft: 10).CurrentWindow!;
        game.Wait(1);

        Assert.Equal(opened, game.VisibleTexts.Contains("New in the shop!"));
        Assert.Equal(ladder, window.Ladder?.Ladder.Type);
    }

    /// <summary>
    /// Of the decorations that open at the level just reached, the win window shows the first three in the settings'
    /// order. An extra opens as many levels after its own area as its access level says, and never in an area that the
    /// player has not opened.
    /// </summary>
    [Fact]
    public void TheWinWindowShowsTheFirstThreeDecorationsThatOpenAtTheNewLevel()
    {
        using var game = PlainLevel.Started(10, arrange: player => player.InfinityLivesTime = 0);

        // The garden that opened at level 1, and a second one that opened at 5.
        game.Player.WorldLevels.Clear();
        game.Player.WorldLevels.AddRange([1, 5]);
        var decorations = game.Resolve<Meta.MetaGameSettings>().Decorations;
        var sids = decorations.Select(decoration => decoration.Sid).Distinct().Take(7).ToArray();
        (string Type, int World, int AccessLevel)[] table =
        [
            ("Object", 0, 11),
            ("Extra", 0, 11), // its area opened at 1, so it opens at 12
            ("Extra", 5, 0), // in an area that is not open
            ("Plant", 0, 10),
            ("Extra", 1, 6), // its area opened at 5
            ("Decoration", 0, 11),
            ("Object", 0, 11), // a fourth
        ];
        foreach (var (index, (type, world, accessLevel)) in table.Index())
        {
            decorations[index] = new Meta.DecorationPrototype
            {
                Id = 9000 + index,
                Sid = sids[index],
                Type = type,
                World = world,
                AccessLevel = accessLevel,
            };
        }

        var window = Win(game.PlayAnyMove().WaitForRest(), movesLeft: 10).CurrentWindow!;

        var shown = window.Node.Subtree()
            .Where(node => node.IsActiveInScene && node.Get<CompleteLevelWindowDecorationView>() is not null)
            .Select(node => node.Subtree().Select(part => part.Get<Image>()?.Sprite?.Name).OfType<string>().Single());
        Assert.Equal(
            [sids[0], sids[4], sids[5]],
            shown.Select(sprite => Array.Find(sids, sid => sprite.EndsWith('/' + ChangeCase.CamelCaseToSnakeCase(sid), StringComparison.Ordinal))));
    }

    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "x2")]
    public void TheWinWindowCountsUpEachPartAndWearsTheMultiplierOnlyAboveOne(int multiplier, string tag)
    {
        using var game = PlainLevel.Started(2);

        game.Push<CompleteLevelWindow>(new CompleteLevelWindowOptions(new LevelReward(130, 65, 30, multiplier * 225, multiplier)));
        game.Wait(3.5f);

        Assert.All(["130", "65", "30", $"{multiplier * 225}"], shown => Assert.Contains(shown, game.VisibleTexts));
        Assert.Equal(tag, string.Concat(game.VisibleTexts.Where(text => text is ['x', .. var digits] && digits.All(char.IsAsciiDigit))));
    }

    // The gardener's gifts of levels 7 to 30 come in boxes of their own; every other ladder goes straight to gold.
    [Theory]
    [InlineData(GardenerEvent.EventType, 2, "bronze")]
    [InlineData(GardenerEvent.EventType, 3, "silver")]
    [InlineData(GardenerEvent.EventType, 10, "green")]
    [InlineData(GardenerEvent.EventType, 13, "violet")]
    [InlineData(GardenerEvent.EventType, 20, "violet")]
    [InlineData(GardenerEvent.EventType, 25, "gold")]
    [InlineData(GardenerEvent.EventType, 31, "violet")]
    [InlineData(CornMasterEvent.EventType, 6, "silver")]
    [InlineData(CornMasterEvent.EventType, 10, "gold")]
    [InlineData(CornMasterEvent.EventType, 13, "violet")]
    [InlineData(CornMasterEvent.EventType, 25, "violet")]
    public void ALaddersGiftOverTheWinWindowComesInTheBoxOfItsLevel(string ladder, int level, string skin) =>
        Assert.Equal(skin, LadderGiftSkins.GetGiftSkin(ladder, level));

    /// <summary>A line counts for a whole second, a tick every 0.05 s: 5 coins read 2 halfway.</summary>
    [Fact]
    public void EachLineOfTheWinWindowCountsForASecondHoweverFewItsCoins()
    {
        using var game = PlainLevel.Started(2);

        game.Push<CompleteLevelWindow>(new CompleteLevelWindowOptions(new LevelReward(5, 0, 0, 0, 1)));
        var halfway = game.Wait(0.5f).VisibleTexts;
        var done = game.Wait(0.6f).VisibleTexts;

        Assert.Equal((true, false, true), (halfway.Contains("2"), halfway.Contains("5"), done.Contains("5")));
    }

    private static GameDriver Win(GameDriver game, int movesLeft)
    {
        game.Game.Moves = movesLeft + 1;
        game.Game.Tasks.ForEach(task => task.Complete());
        game.PlayAnyMove().WaitForWindow<CompleteLevelWindow>(30);
        return game;
    }
}
