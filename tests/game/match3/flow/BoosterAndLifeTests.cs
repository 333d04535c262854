/*
 * Tests what boosters and lives cost and when, on boards opened inside a full run of the game's
 * services. A test sets the player's stock, opens a drawn level with Open, arms a booster by
 * signal and taps cells, then compares the board's text with the stock that is left. Arming and
 * paying are separate: stock falls only when a booster takes effect, and start boosters are paid
 * for by a move. The run holds the player, preferences and events, so those can be checked beside
 * the board.
 */
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Tivvet;

namespace Lumarok.Tests;

public sealed class BoosterAndLifeTests : IDisposable
{
    private readonly ServicesRun _run = new ServicesRun().Start();

    /// <summary>
    /// Runs after the field has started the run. Unlimited time is cleared so that lives are
    /// counted, and the one case that wants it sets it again.
    /// </summary>
    public BoosterAndLifeTests() => Player.InfinityLivesEndTime = 0;

    private Player Player => _run.Player;

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Stock starts at 2, so 1 means paid and 2 means refused. The rocket clears a five by five
    /// square without its corners: from a1 it takes the rope off b3, two rows down, but leaves c3.
    /// A tap where no slot is puts the shovel away, so the following tap on a1 does nothing, while
    /// the glove stays armed through such taps. In "r r b g r" the glove's swap makes three reds,
    /// which then play out.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Shovel, "r@s H1", "a1", "_ H1", 1)]
    [InlineData(BoosterType.Shovel, "R2 r", "a1", "R1 r", 1)]
    [InlineData(BoosterType.Shovel, "S r b r", "a1", "_ _ b _", 1)]
    [InlineData(BoosterType.Shovel, "S r / b _", "a1", "_ r / _ _", 1)]
    [InlineData(BoosterType.Shovel, "S G1", "a1", "_ G1", 1)]
    [InlineData(BoosterType.Shovel, "W _", "a1", "W _", 1)]
    [InlineData(BoosterType.Shovel, "P A", "a1", "P A", 2)]
    [InlineData(BoosterType.Shovel, "P A", "b1", "P A", 2)]
    [InlineData(BoosterType.Shovel, "r -", "b1 a1", "r -", 2)]
    [InlineData(BoosterType.Rocket, "r b g H1 / y ~ r b / g n:b y r", "a1", "_ _ _ H1 / _ ~ _ b / _ b y r", 1)]
    [InlineData(BoosterType.Glove, "r b g B1", "a1 d1", "B1 b g r", 1)]
    [InlineData(BoosterType.Glove, "r r b g r", "c1 e1", "_ _ _ g b", 1)]
    [InlineData(BoosterType.Glove, "r b -", "c1 a1 c1 b1", "b r -", 1)]
    [InlineData(BoosterType.Glove, "r G1 i:b", "a1 a1 b1 c1", "r G1 i1:b", 2)]
    public void ABoosterCostsStockButNoMoveAndNoLife(BoosterType booster, string before, string taps, string after, int stock)
    {
        Player.SetBoostersAmount(booster, 2);
        // The walls keep pieces from falling, so the text shows exactly which cells were hit.
        using var board = Open(new StartGameOptions(TextBoard.Level(before, "still")));

        board.Get<ActivateBoosterSignal>().Fire(booster);
        Array.ForEach(taps.Split(' '), cell => board.Tap(cell));

        Assert.Equal((after, stock), (board.Settled().Text(), Player.GetBoostersAmount(booster)));
        // The drawn level has 10 moves, all still there. The game counts as opened only when the
        // booster was really applied.
        Assert.Equal((10, true, stock == 1), (board.Game.Moves, Player.HealthIsFull(), board.Game.Opened));
    }

    [Fact]
    public void ARocketInACornerReportsTheTwentyOneCellsOfItsAreaWithNothingWhereNoSlotIs()
    {
        Player.SetBoostersAmount(BoosterType.Rocket, 1);
        using var board = Open(new StartGameOptions(TextBoard.Level("r b / g y", "still")));
        IElement?[] reported = [];
        board.Get<BoosterAppliedSignal>().Listen((_, _, elements) => reported = elements);

        board.Get<ActivateBoosterSignal>().Fire(BoosterType.Rocket);
        board.Tap("a2").Settle();

        var words = reported.Select(element => element is Chip chip ? chip.Color.ToString()[..1].ToLowerInvariant() : "-");
        // The tapped g comes first. Nine words and twelve more dashes make 21, five by five less
        // four corners; cells off the board keep their place in the list as null.
        Assert.Equal("g - y r - - - b -" + string.Concat(Enumerable.Repeat(" -", 12)), string.Join(' ', words));
        Assert.Equal("_ _ / _ _", board.Text());
    }

    [Fact]
    public void TheGlovesFirstTapOnlyMarksItsPieceAndTheSecondPaysAndSwapsThemBackToFront()
    {
        Player.SetBoostersAmount(BoosterType.Glove, 2);
        using var board = Open(new StartGameOptions(TextBoard.Level("r b g", "still")));
        Slot[] swapped = [];
        board.Get<MakeSwapMoveForceSignal>().Listen(slots => swapped = slots);
        var activate = board.Get<ActivateBoosterSignal>();

        activate.Fire(BoosterType.Glove);
        board.Tap("a1");
        // One tap only marks a1: the booster is still armed and the stock is still 2.
        Assert.Equal((BoosterType.Glove, board.Slot("a1"), 2),
            (board.Game.ActiveBooster, board.Game.FirstSelectedSlotByBooster, Player.GetBoostersAmount(BoosterType.Glove)));

        // Putting the glove away must forget the mark; otherwise the next tap on a1 would count as
        // the second one.
        board.Get<DeactivateBoosterSignal>().Fire();
        activate.Fire(BoosterType.Glove);
        Assert.Null(board.Game.FirstSelectedSlotByBooster);
        board.Tap("a1").Tap("c1").Settle();

        // The cell tapped last comes first in the signal, though a swap looks the same on the
        // board either way.
        Assert.Equal([board.Slot("c1"), board.Slot("a1")], swapped);
        Assert.Equal(("g b r", 1), (board.Text(), Player.GetBoostersAmount(BoosterType.Glove)));
        Assert.Null(board.Game.FirstSelectedSlotByBooster);
    }

    [Fact]
    public void AnAppliedBoosterShowsTheNewStockSavesAndHoldsTheBoardUntilItHasPlayed()
    {
        Player.SetBoostersAmount(BoosterType.Shovel, 3);
        using var board = Open(new StartGameOptions(TextBoard.Level("r b g", "still")));
        // All three listeners write to one list, so it records their order: the new stock is shown
        // and saved before the effect plays, and the board is already held by then.
        List<string> said = [];
        board.Get<PlayerBoostersUpdateSignal>().Listen((booster, amount) => said.Add($"{booster} {amount}"));
        _run.Get<SavePlayerProfileSignal>().Listen(() => said.Add("saved"));
        board.Get<BoosterApplySignal>().Listen((booster, _, _) => said.Add($"{booster} plays, held {board.Game.UILockedNow}"));

        board.Get<ActivateBoosterSignal>().Fire(BoosterType.Shovel);
        board.Tap("b1").Settle();

        Assert.Equal(["Shovel 2", "saved", "Shovel plays, held True"], said);
        Assert.Equal([BoosterType.Shovel], board.Game.UsedBoosters);
        Assert.Equal(("r _ g", false), (board.Text(), board.Game.UILockedNow));
    }

    [Fact]
    public void AnAppliedBoosterIsRecordedAsSpentOnItsLevel()
    {
        Player.SetBoostersAmount(BoosterType.Shovel, 2);
        var level = TextBoard.Level("r b g", "still", id: 7);
        using var board = Open(new StartGameOptions(level));

        board.Get<ActivateBoosterSignal>().Fire(BoosterType.Shovel);
        board.Tap("a1").Settle();

        // The closing comma keeps 7 from also matching a longer id such as 71. Single with a
        // condition demands exactly one such row, so spending twice would fail.
        var spent = $"\"level_id\":7,\"level_time\":{level.Data.System.Time},\"cohort\":0,\"debit\":0,"
            + $"\"type\":{TivvetUtils.ConvertBoosterType(BoosterType.Shovel)},\"amount\":1,\"ref\":1,\"ref_id\":7,";
        Assert.Single(_run.Get<IEventsDataRepository>().LoadEvents(500),
            row => row.SerializedDictionary.Contains("\"transaction\"") && row.SerializedDictionary.Contains(spent));
    }

    [Fact]
    public void ABoosterIsArmedOnlyAtRestAndWithStock()
    {
        Player.SetBoostersAmount(BoosterType.Shovel, 0);
        Player.SetBoostersAmount(BoosterType.Rocket, 1);
        using var board = Open(new StartGameOptions(TextBoard.Level("r b")));
        List<BoosterType> lacking = [];
        board.Get<BoosterLackSignal>().Listen(lacking.Add);

        board.Get<ActivateBoosterSignal>().Fire(BoosterType.Shovel);
        // There is no settling between swipe and signal, so the rocket is refused because the
        // board is moving. Its stock is 1, so it must not be reported as lacking.
        board.Swipe("a1", "b1").Get<ActivateBoosterSignal>().Fire(BoosterType.Rocket);

        Assert.Equal([BoosterType.Shovel], lacking);
        Assert.Null(board.Game.ActiveBooster);
    }

    [Theory]
    [InlineData("before the start", null)]
    [InlineData("after the finish", null)]
    [InlineData("over another", BoosterType.Rocket)]
    public void ABoosterIsNotArmedBeforeTheStartAfterTheFinishOrOverAnother(string when, BoosterType? armed)
    {
        Player.SetBoostersAmount(BoosterType.Shovel, 1);
        Player.SetBoostersAmount(BoosterType.Rocket, 1);
        using var board = Open(new StartGameOptions(TextBoard.Level("r b")));
        var activate = board.Get<ActivateBoosterSignal>();
        // The first two cases set the game's flags directly; in the last the rocket is armed first
        // and must stay armed.
        switch (when)
        {
            case "before the start": board.Game.Started = false; break;
            case "after the finish": board.Game.Finished = true; break;
            default: activate.Fire(BoosterType.Rocket); break;
        }

        activate.Fire(BoosterType.Shovel);

        Assert.Equal(armed, board.Game.ActiveBooster);
    }

    // Unlimited lives cost nothing, but the profile is saved all the same; a day level neither costs nor saves.
    [Theory]
    [InlineData(LevelType.MainChain, false, 1, true)]
    [InlineData(LevelType.MainChain, true, 0, true)]
    [InlineData(LevelType.DayLevel, false, 0, false)]
    public void OnlyTheFirstMoveTakesALifeAndReportsTheStart(LevelType type, bool unlimited, int lives, bool saved)
    {
        if (unlimited)
            Player.InfinityLivesTime = 3600;
        var full = Player.Health;
        var level = TextBoard.Level("r b");
        // Swapping two lone chips makes no match, so it is not a move and the game is still
        // unopened.
        using var board = Open(new StartGameOptions(level, levelType: type)).Play("a1-b1");
        Assert.False(board.Game.Opened);

        // Changed only in memory, so the name reaches the preferences only if a later move saves
        // the profile.
        Player.PetName = "Rex";
        // Two moves are made, so a life or a start counted per move would show up as 2.
        board.Play("pass pass");

        Assert.Equal((full - lives, 1), (Player.Health, _run.Get<LevelStats>().Starts(level)));
        Assert.Equal(saved, _run.Get<Preferences>().GetString("pet_name") == "Rex");
        Assert.Single(_run.Get<IEventsDataRepository>().LoadEvents(500), row => row.SerializedDictionary.Contains("game_start"));
    }

    /// <summary>
    /// The two boosters together bring S, B3 and two B2. Yellow is the goal and "or" is a marked
    /// red chip, so neither is spare. Four spare chips take everything and both boosters are paid
    /// for; two take only S and B3, and then neither is paid for, not even the one that was fully
    /// placed.
    /// </summary>
    [Theory]
    [InlineData("r b g y or", "B2 B2 B3 S or y", 1)]
    [InlineData("y or H", "H1 or y", 2)]
    [InlineData("r b y", "B3 S y", 2)]
    public void StartBoostersTakeSpareChipsAndArePaidForOnceAllArePlaced(string row, string pieces, int stock)
    {
        BoosterType[] chosen = [BoosterType.StartWithSunAndBombs, BoosterType.StartWithBombs];
        Array.ForEach(chosen, booster => Player.SetBoostersAmount(booster, 2));
        using var board = Open(new StartGameOptions(TextBoard.Level(stock == 1 ? $"p {row}" : row, "goal yellow 9"), chosen));
        // The cells are chosen by the game, so the pieces are sorted before comparing; ordinal
        // order puts capitals first.
        Assert.Equal(pieces, string.Join(' ', board.Text().Split(' ').Order(StringComparer.Ordinal)));
        // Placing costs nothing yet. The stock falls with the moves below, and only once although
        // there are two.
        Assert.Equal([2, 2], chosen.Select(Player.GetBoostersAmount));

        board.Play("pass pass");

        Assert.Equal([stock, stock], chosen.Select(Player.GetBoostersAmount));
    }

    [Fact]
    public void StartBoostersPassOverChipsThatFallAwayWhileTheyArePlaced()
    {
        // Nothing holds these chips up, so they fall two rows as the board opens; both bombs must
        // still land on them and not in the cells they left.
        using var board = Open(new StartGameOptions(TextBoard.Level("r b / _ _ / _ _"), [BoosterType.StartWithBombs]));
        Assert.Equal("_ _ / _ _ / B2 B2", board.Text());
    }

    [Fact]
    public void StartBoostersWaitForTheLastLesson()
    {
        using var board = Open(new StartGameOptions(TextBoard.Level("r", "lesson 1;   say Look"), [BoosterType.StartWithSun]));
        Assert.Equal("r", board.Text());

        // The flag goes first, because the signal is what lets the waiting booster go on and the
        // lesson must count as done by then.
        board.Game.CurrentMoveTutorialProcessed = true;
        board.Get<HideTutorialSignal>().Fire();

        Assert.Equal("S", board.Settled().Text());
    }

    // Openings are counted for the whole run, level after level, and a new start of the game begins them afresh.
    [Fact]
    public void OpeningsAreCountedForTheRunAndNotKeptPastIt()
    {
        var level = TextBoard.Level("r b", id: 7);
        var key = (7, level.Data.System.Time, level.Cohort);
        for (var opened = 1; opened <= 2; opened++)
        {
            // The board is disposed at the end of each round, yet the count goes on to 2, because
            // it is kept statically and not on the board.
            using var board = Open(new StartGameOptions(level)).Play("pass");
            Assert.Equal(opened, Game.LevelStartStats[key]);
        }

        Assert.False(Game.LevelWinStats.ContainsKey(key));
        // Only a new start of the run empties the static counts.
        _run.Quit().Start();
        Assert.Empty(Game.LevelStartStats);
    }

    /// <summary>
    /// Settles before returning, so start boosters that can be placed are already on the board when
    /// a test first looks.
    /// </summary>
    private BoardDriver Open(StartGameOptions options) => BoardDriver.InRun(_run.Runtime, _run.Log, options).Settled();
}
