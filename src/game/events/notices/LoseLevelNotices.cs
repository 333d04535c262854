/*
 * Picks the one warning to show when a player is about to give up a level, and defines the warning
 * views. Choose tries its cases from top to bottom and the first match wins: on the main chain
 * crown comes before medal, and both before the contests' points. A main chain or day level whose
 * own case fails still falls through to the contests, tried as firework, sun, cherry, blueberry.
 * Null means nothing is at stake.
 */
using Lumarok.Match3;

namespace Lumarok.Events;

public static class LoseLevelNotices
{
    /// <summary>The warning of the dearest thing that giving this level up would cost, if it costs an event anything.</summary>
    public static LoseLevelNoticeView? Choose(IEventsManager events, LevelType levelType) => levelType switch
    {
        LevelType.MainChain when events.GetRunningEvent<CrownEvent>() is { StageOnLevelStart: > 0 } crown =>
            new LoseCrownNoticeView(crown),
        LevelType.MainChain when events.GetRunningEvent<MedalEvent>() is { StageOnLevelStart: > 0 } medal =>
            new LoseMedalNoticeView(medal),
        LevelType.DayLevel when events.GetEvent<DayLevelEvent>() is { } dayLevel => new LoseDayLevelNoticeView(dayLevel),
        _ when events.GetEvent<FireworkEvent>() is { LastLevelScore: > 0 } firework => new LoseFireworkNoticeView(firework),
        _ when events.GetEvent<SunEvent>() is { LastLevelScore: > 0 } sun => new LoseSunNoticeView(sun),
        _ when events.GetEvent<CherryEvent>() is { LastLevelScore: > 0 } cherry => new LoseCherryNoticeView(cherry),
        _ when events.GetEvent<BlueBerryEvent>() is { LastLevelScore: > 0 } blueberry => new LoseBlueBerryNoticeView(blueberry),
        _ => null,
    };
}

/// <summary>
/// The stage is capped at the last picture: with a MaxStage of 3, stage 5 shows crown_3. Choose
/// passes only stages above 0, so the numbers start at 1.
/// </summary>
public sealed class LoseCrownNoticeView(CrownEvent crown) : LoseLevelNoticeView(
    T.GetString("You will lose your crown!"), $"events/crown/crown_{Math.Min(crown.StageOnLevelStart, crown.MaxStage)}");

public sealed class LoseMedalNoticeView(MedalEvent medal) : LoseLevelNoticeView(
    T.GetString("You will lose your medal!"), $"events/medal/medal_{Rank(medal.StageOnLevelStart)}")
{
    /// <summary>
    /// Several stages share a picture: 2 and 3 give medal_2, 4 and 5 give medal_3, 6 to 8 give
    /// medal_4, and 9 or more medal_5.
    /// </summary>
    private static int Rank(int stage) => stage switch
    {
        < 2 => 1,
        < 4 => 2,
        < 6 => 3,
        < 9 => 4,
        _ => 5,
    };
}

public sealed class LoseDayLevelNoticeView(DayLevelEvent dayLevel) : LoseLevelNoticeView(
    T.GetString("You have only a few attempts a day!"), "events/day_level/attempt_active", dayLevel.GetCurrentIterationAttempts());

/// <summary>
/// The picture's folder comes from the contest's Type, not from EventLook.Art. The score is read on
/// construction, so a later reset of LastLevelScore does not change the amount shown.
/// </summary>
public abstract class LoseScoreNoticeView(BaseRankedEvent contest) : LoseLevelNoticeView(
    T.GetString("You will lose all you have collected!"), $"events/{contest.Type}/emblem", contest.LastLevelScore);

public sealed class LoseFireworkNoticeView(FireworkEvent contest) : LoseScoreNoticeView(contest);

public sealed class LoseSunNoticeView(SunEvent contest) : LoseScoreNoticeView(contest);

public sealed class LoseCherryNoticeView(CherryEvent contest) : LoseScoreNoticeView(contest);

public sealed class LoseBlueBerryNoticeView(BlueBerryEvent contest) : LoseScoreNoticeView(contest);
