using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.Events;

/// <summary>
/// Chains of levels for the player who has won all the others. Each win is a key, the keys open three chests, and the
/// last chest leads on to the next chain after a wait.
/// </summary>
public sealed class EndlessEvent(
    IEventsManager manager,
    GameEventPrototype prototype,
    Player player,
    EndlessEventSetting settings,
    IRealTime realTime,
    ILevelDataManager levels) : BaseGameEvent(manager, prototype), IEventWithLevels
{
    public const string EventType = "endless";

    [JsonProperty]
    public bool LiteRewardTaken { get; set; }

    [JsonProperty]
    public bool MiddleRewardTaken { get; set; }

    [JsonProperty]
    public bool BigRewardTaken { get; set; }

    [JsonProperty]
    public long LastChainFinishTime { get; set; }

    // A count out of range falls back to none. Below none too: the developers' panel steps it down, and a chain or a
    // level before the first would be no level at all to launch.
    [JsonProperty]
    public int KeysCount { get; set => field = value < 0 || value > settings.MaxKeysCount ? 0 : value; }

    [JsonProperty]
    public int ChainNumber { get; set => field = value < 0 || value >= settings.Chains.Length ? 0 : value; }

    /// <summary>The player is past the end of the main chain.</summary>
    public bool Visible { get; private set; }

    public EndlessEventSetting Settings => settings;
    public LevelType LevelType => LevelType.Endless;

    /// <summary>The index of the next level in the chain.</summary>
    public int LevelNumber => Math.Min(KeysCount, settings.MaxKeysCount - 1);

    /// <param name="incLevel">Look at the level after the player's, since a win has not yet been counted.</param>
    public void CheckVisibility(bool incLevel) => CheckVisibilityAsync(player.Level + (incLevel ? 1 : 0)).Forget();

    public void GetCurrentLevel(out int level, out int cohort)
    {
        var chain = settings.Chains[ChainNumber];
        (level, cohort) = (chain.Levels[LevelNumber], chain.Cohort);
    }

    public string GetCurrentLevelId() => $"{LevelNumber + 1}/{settings.MaxKeysCount}";

    public TimeSpan GetTimeNextChain() => TimeLeft(LastChainFinishTime + settings.TimeRecoveryChain - realTime.Now());

    public bool IsCurrentChainAvailable() => GetTimeNextChain() == TimeSpan.Zero;

    public void CompleteCurrentChain()
    {
        KeysCount = 0;
        LiteRewardTaken = MiddleRewardTaken = BigRewardTaken = false;
        LastChainFinishTime = realTime.Now();
        ChainNumber++;
    }

    public override void Initialize() => CheckVisibility(incLevel: false);

    public override bool ProcessLevelComplete(Game game)
    {
        if (game.LevelType == LevelType.MainChain)
            CheckVisibility(incLevel: true);
        if (game.LevelType != LevelType)
            return false;

        // A key past the last falls back to none without completing the chain; the lobby offers a due chest first.
        KeysCount++;
        return true;
    }

    public override EventReward? GetEventReward()
    {
        if (KeysCount == settings.KeysForLiteChest && !LiteRewardTaken)
            return settings.Rewards.ElementAtOrDefault(0);
        if (KeysCount == settings.KeysForMiddleChest && !MiddleRewardTaken)
            return settings.Rewards.ElementAtOrDefault(1);
        return KeysCount == settings.KeysForBigChest && !BigRewardTaken ? settings.Rewards.ElementAtOrDefault(2) : null;
    }

    public override void OnEventRewardTake()
    {
        if (KeysCount == settings.KeysForLiteChest)
            LiteRewardTaken = true;
        else if (KeysCount == settings.KeysForMiddleChest)
            MiddleRewardTaken = true;
        else if (KeysCount == settings.KeysForBigChest)
            CompleteCurrentChain();
    }

    public override string GetGiftSkin() => ChestSkin.For(KeysCount, settings.KeysForMiddleChest, settings.KeysForBigChest);

    private async Task CheckVisibilityAsync(int level) => Visible = (await levels.LoadManifestCachedAsync(player.Chain))?.MaxLevel < level;
}
