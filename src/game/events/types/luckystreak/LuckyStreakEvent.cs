using Lumarok.Match3;
using Lumarok.Meta;
using Newtonsoft.Json;

namespace Lumarok.Events;

/// <summary>
/// Wins unlock rows of rewards, and at each row the player either takes all that is unlocked, which ends the event, or
/// plays on. A loss costs nothing.
/// </summary>
public sealed class LuckyStreakEvent(IEventsManager manager, GameEventPrototype prototype, LuckyStreakEventSettings settings)
    : RunnableGameEvent(manager, prototype)
{
    public const string EventType = "lucky_streak";

    /// <summary>
    /// The rows, from the lowest up. Settings that list them in another order would otherwise unlock, show and pay rows
    /// that the count has not reached.
    /// </summary>
    /// <exception cref="InvalidDataException">There is no row, or a row's type names no reward.</exception>
    private readonly LuckyStreakRewardRow[] _rows = settings.Rewards.Length > 0
        ? [.. settings.Rewards.OrderBy(row => row.Level).Select(Parse)]
        : throw new InvalidDataException($"The settings of \"{EventType}\" have no rewards");

    /// <summary>The wins that open each row, from the lowest up.</summary>
    public IReadOnlyList<int> LevelBorders => [.. _rows.Select(row => row.Level)];

    /// <summary>Each row's place, reward and amount, in the order of <see cref="LevelBorders"/>.</summary>
    public (int Index, LuckyStreakRewardType Type, int Count)[] EventRewardsDescriptor =>
        [.. _rows.Select((row, index) => (index, row.Type, row.Count))];

    [JsonProperty]
    public int CompletedLevels { get; set => field = Math.Clamp(value, 0, _rows[^1].Level); }

    /// <summary>The lobby button should show the point of the level just won.</summary>
    public bool NeedToShowScoringAnimation { get; set; }

    private IEnumerable<LuckyStreakRewardRow> Unlocked => _rows.TakeWhile(row => row.Level <= CompletedLevels);
    private int LastBorder => Unlocked.LastOrDefault().Level;

    public static bool IsActiveEventGameType(Game game) => game.LevelType is LevelType.MainChain or LevelType.Endless;

    /// <summary>The number of rows unlocked.</summary>
    public int GetCurrentStage() => Unlocked.Count();

    /// <summary>Wins past the last unlocked row.</summary>
    public int GetCurrentStagePoints() => CompletedLevels - LastBorder;

    /// <summary>Wins between the last unlocked row and the next.</summary>
    public int GetMaxStagePoints() => IsMaxLevelReached() ? int.MaxValue : _rows[GetCurrentStage()].Level - LastBorder;

    public bool IsMaxLevelReached() => GetCurrentStage() == _rows.Length;

    public bool CanShowEventHint() => GetCurrentStage() == 1;

    public bool CanShowRewardWindow() => GetCurrentStage() > 0 && GetCurrentStagePoints() == 0;

    public RewardWindowOptions CreateRewardWindowOptions(Action onSubmit) => GetEventReward().ToWindowOptions(GetGiftSkin(), onSubmit, "");

    public override bool ProcessLevelComplete(Game game)
    {
        if (!Runned || !IsActiveEventGameType(game))
            return false;

        CompletedLevels++;
        return true;
    }

    /// <summary>The sum of the unlocked rows, which may be nothing at all.</summary>
    public override EventReward GetEventReward() => new()
    {
        SoftCurrency = Total(LuckyStreakRewardType.SoftCurrency),
        HardCurrency = Total(LuckyStreakRewardType.HardCurrency),
        InfinityLives = Total(LuckyStreakRewardType.InfinityLives),
        BoostersTypes = [.. Unlocked.Reverse().SelectMany(BoostersOf)],
    };

    public override bool MustBeFinishedAfterReward() => true;

    public override void ResetEventState() => CompletedLevels = 0;

    private static IEnumerable<BoosterType> BoostersOf(LuckyStreakRewardRow row) =>
        Enum.TryParse<BoosterType>(row.Type.ToString(), ignoreCase: true, out var booster) ? Enumerable.Repeat(booster, row.Count) : [];

    private static LuckyStreakRewardRow Parse(LuckyStreakLevelRewardConfig row) =>
        Enum.GetNames<LuckyStreakRewardType>().Contains(row.Type, StringComparer.Ordinal)
            ? new(row.Level, Enum.Parse<LuckyStreakRewardType>(row.Type), row.Count)
            : throw new InvalidDataException($"The settings of \"{EventType}\" name no reward \"{row.Type}\"");

    private int Total(LuckyStreakRewardType type) => Unlocked.Where(row => row.Type == type).Sum(row => row.Count);
}
