/*
 * Tests of the warning a player gets about what a running event would lose when a level is given
 * up. Three of them drive a whole game: they start a level with an event, wait for it to arrive,
 * play a move, put something at stake, and then press the leaving button and look at the notice.
 * The other asks LoseLevelNotices.Choose directly, with no level on screen, which of several
 * losses is told. In each, the stake must be in place before the button is pressed or the choice
 * is made.
 */
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class LoseNoticeTests
{
    /// <summary>
    /// The goal of 99 is more than twice the 42 cells, so that the one or two moves a test plays
    /// leave the level unwon and still there to lose.
    /// </summary>
    private const string Board = """
        moves 20
        colors blue red yellow green
        goal blue 99

        board
          . . . . . . .
          . . . . . . .
          . . . . . . .
          . . . . . . .
          . . . . . . .
          . . . . . . .
        """;

    /// <summary>
    /// Each row pairs an event type with the class name of its notice, which the test compares with
    /// the runtime type's exact name.
    /// </summary>
    public static TheoryData<string, string> Notices => new()
    {
        { CrownEvent.EventType, nameof(LoseCrownNoticeView) },
        { MedalEvent.EventType, nameof(LoseMedalNoticeView) },
        { DayLevelEvent.EventType, nameof(LoseDayLevelNoticeView) },
        { FireworkEvent.EventType, nameof(LoseFireworkNoticeView) },
        { SunEvent.EventType, nameof(LoseSunNoticeView) },
        { CherryEvent.EventType, nameof(LoseCherryNoticeView) },
        { BlueBerryEvent.EventType, nameof(LoseBlueBerryNoticeView) },
    };

    /// <summary>The first Leave shows what the event would lose and keeps the player in the level; the second leaves.</summary>
    [Theory]
    [MemberData(nameof(Notices))]
    public void GivingUpALevelWithItsEventRunningWarnsOnceAndThenLeaves(string type, string notice)
    {
        // The day level's loss is told only on a day level; on the main chain its event would
        // bring no notice.
        var levelType = type == DayLevelEvent.EventType ? LevelType.DayLevel : LevelType.MainChain;
        using var game = GameDriver.InLevel(
            new StartGameOptions(TextBoard.Parse(Board, 12), levelType: levelType), 12, setup: new GameSetup { Events = [type] });
        var events = game.Resolve<IEventsManager>();
        // Waiting for the event as well as the start keeps the Single below from throwing on a
        // list still without it.
        game.WaitUntil(() => game.Game.Started && events.GetAllEvents().Any(candidate => candidate.Type == type), 20);
        var gameEvent = events.GetAllEvents().Single(candidate => candidate.Type == type);
        // A streak needs to be begun and at a stage to have something to lose. Stage 7 is capped,
        // so a streak with a MaxStage of 5 would get 5.
        if (gameEvent is WinStreakEvent streak)
            (streak.Runned, streak.Stage) = (true, Math.Min(7, streak.MaxStage));

        game.PlayAnyMove().WaitForRest();
        // Set once the board is at rest, so that the move's own scoring cannot change it; a score
        // of 0 would stake nothing.
        if (gameEvent is BaseRankedEvent contest)
            contest.LastLevelScore = 12;
        game.Escape().WaitForWindow<ExitLevelWindow>();
        // The view can be found while hidden, so Showed, not its presence, tells whether the
        // player was warned.
        Assert.False(game.Find<LoseLevelNoticeView>().Showed);
        game.Click("Leave").Wait(0.5f);

        // Looked up by the base type, so that a wrong notice is found too and fails on its name.
        var shown = game.Find<LoseLevelNoticeView>();
        Assert.Equal(notice, shown.GetType().Name);
        Assert.True(shown.Showed);
        Assert.IsType<ExitLevelWindow>(game.CurrentWindow);

        game.Click("Leave").WaitUntil(() => game.Game.Finished, 10, "the level to be lost");
    }

    /// <summary>Out of moves with sun points gathered: the first Give up warns, the second loses the level.</summary>
    [Fact]
    public void TheOutOfMovesOfferWarnsOfTheContestsPointsBeforeGivingUp()
    {
        using var game = GameDriver.InLevel(
            new StartGameOptions(TextBoard.Parse(Board, 12)), 12, setup: new GameSetup { Events = [SunEvent.EventType] });
        var events = game.Resolve<IEventsManager>();
        game.WaitUntil(() => game.Game.Started && events.GetEvent<SunEvent>() is not null, 20, "the sun to arrive");
        game.PlayAnyMove().WaitForRest();
        events.GetEvent<SunEvent>()!.LastLevelScore = 7;
        // With one move left, the next one brings the out-of-moves offer without playing all 20.
        game.Game.Moves = 1;

        game.PlayAnyMove().WaitForWindow<EndMovesWindow>(30);
        game.Click("Give up").Wait(0.5f);
        Assert.True(game.Find<LoseSunNoticeView>().Showed);
        Assert.Contains("You will lose all you have collected!", game.VisibleTexts);
        Assert.IsType<EndMovesWindow>(game.CurrentWindow);

        game.Click("Give up").WaitForWindow<RepeatLevelWindow>(20);
    }

    /// <summary>
    /// Stakes pile up on one run, so each check builds on those before it. The kind of event
    /// decides, not the points: the sun's 2 beat the cherry's 5, and the firework's 1 beats both.
    /// </summary>
    [Fact]
    public void OnlyTheDearestLossIsToldAndNothingWhenNothingIsAtStake()
    {
        using var run = new EventsRun(
            EventsRun.Entry(DayLevelEvent.EventType, 1, data: EventsRun.Levels(3)),
            EventsRun.Entry(SunEvent.EventType, 2, days: 4, scoringDays: 2),
            EventsRun.Entry(CherryEvent.EventType, 3, days: 4, scoringDays: 2),
            EventsRun.Entry(CrownEvent.EventType, 4),
            EventsRun.Entry(FireworkEvent.EventType, 5, days: 4, scoringDays: 2)).Start();
        run.Event<CherryEvent>().LastLevelScore = 5;
        var crown = run.Event<CrownEvent>();
        crown.Stage = 3;

        // A crown that the player never started stakes nothing, its stage having moved into no level; a sun score of 0
        // neither.
        Assert.IsType<LoseCherryNoticeView>(LoseLevelNotices.Choose(run.Manager, LevelType.MainChain));
        // Nothing but the level type has changed since the check above, yet the day level now
        // comes before the cherry's 5 points.
        Assert.IsType<LoseDayLevelNoticeView>(LoseLevelNotices.Choose(run.Manager, LevelType.DayLevel));

        run.Event<SunEvent>().LastLevelScore = 2;
        Assert.IsType<LoseSunNoticeView>(LoseLevelNotices.Choose(run.Manager, LevelType.MainChain));
        run.Event<FireworkEvent>().LastLevelScore = 1;
        Assert.IsType<LoseFireworkNoticeView>(LoseLevelNotices.Choose(run.Manager, LevelType.MainChain));

        // Once begun, the crown at stake in a main-chain level comes before any points, but not on a day level.
        crown.Runned = true;
        // No level is loaded in this run, so its start is reported by hand, after Runned is set,
        // to carry stage 3 into it.
        crown.ProcessGameStart(new Game { LevelType = LevelType.MainChain });
        Assert.IsType<LoseCrownNoticeView>(LoseLevelNotices.Choose(run.Manager, LevelType.MainChain));
        Assert.IsType<LoseDayLevelNoticeView>(LoseLevelNotices.Choose(run.Manager, LevelType.DayLevel));

        // Only the points are cleared. The crown is still begun and the day level still runs, so
        // the null shows that neither is at stake in an endless level.
        run.Event<SunEvent>().LastLevelScore = run.Event<CherryEvent>().LastLevelScore = run.Event<FireworkEvent>().LastLevelScore = 0;
        Assert.Null(LoseLevelNotices.Choose(run.Manager, LevelType.Endless));
    }

    /// <summary>The medal that the warning shows goes by the stage that the level started at.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    [InlineData(7, 4)]
    [InlineData(8, 4)]
    [InlineData(9, 5)]
    public void TheMedalsWarningShowsTheMedalOfTheStageAtStake(int stage, int medal)
    {
        using var game = GameDriver.InLevel(
            new StartGameOptions(TextBoard.Parse(Board, 12)), 12, setup: new GameSetup { Events = [MedalEvent.EventType] });
        var events = game.Resolve<IEventsManager>();
        game.WaitUntil(() => game.Game.Started && events.GetEvent<MedalEvent>() is not null, 20, "the medal to arrive");
        (events.GetEvent<MedalEvent>()!.Runned, events.GetEvent<MedalEvent>()!.Stage) = (true, stage);

        game.PlayAnyMove().WaitForRest();
        game.Escape().WaitForWindow<ExitLevelWindow>();
        game.Click("Leave").Wait(0.5f);
        var notice = game.Find<LoseMedalNoticeView>();
        Assert.True(notice.Showed);
        // The number is the medal's, not the stage's: stages 7 and 8 both give medal_4, and 9
        // gives medal_5.
        Assert.Equal($"events/medal/medal_{medal}", notice.Sprite);
    }
}
