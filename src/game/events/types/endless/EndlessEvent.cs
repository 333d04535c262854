using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.Events;

/// <summary>
/// Chains of levels for the player who has won all the others. Each win is a key, the keys open three chests, and the
/// last chest leads on to the next chain after a wait.
/// </summary>
public sealed class EndlessEvent : BaseGameEvent, IEventWithLevels
{
    public const string EventType = "endless";

    private readonly Player _player;
    private readonly EndlessEventSetting _settings;
    private readonly IRealTime _realTime;
    private readonly ILevelDataManager _levels;

    // Whether the player is past the main chain is the profile's to tell, not the saved state's: the event asks as it is made.
    public EndlessEvent(
        IEventsManager manager,
        GameEventPrototype prototype,
        Player player,
        EndlessEventSetting settings,
        IRealTime realTime,
        ILevelDataManager levels) : base(manager, prototype)
    {
        (_player, _settings, _realTime, _levels) = (player, settings, realTime, levels);
        CheckVisibility(incLevel: false);
    }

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
    public int KeysCount { get; set => field = value < 0 || value > _settings.MaxKeysCount ? 0 : value; }

    [JsonProperty]
    public int ChainNumber { get; set => field = value < 0 || value >= _settings.Chains.Length ? 0 : value; }

    /// <summary>The player is past the end of the main chain.</summary>
    public bool Visible { get; private set; }

    public EndlessEventSetting Settings => _settings;
    public LevelType LevelType => LevelType.Endless;

    /// <summary>The index of the next level in the chain.</summary>
    public int LevelNumber => Math.Min(KeysCount, _settings.MaxKeysCount - 1);

    /// <param name="incLevel">Look at the level after the player's, since a win has not yet been counted.</param>
    public void CheckVisibility(bool incLevel) => CheckVisibilityAsync(_player.Level + (incLevel ? 1 : 0)).Forget();

    public void GetCurrentLevel(out int level, out int cohort)
    {
        var chain = _settings.Chains[ChainNumber];
        (level, cohort) = (chain.Levels[LevelNumber], chain.Cohort);
    }

    public string GetCurrentLevelId() => $"{LevelNumber + 1}/{_settings.MaxKeysCount}";

    public TimeSpan GetTimeNextChain() => TimeLeft(LastChainFinishTime + _settings.TimeRecoveryChain - _realTime.Now());

    public bool IsCurrentChainAvailable() => GetTimeNextChain() == TimeSpan.Zero;

    public void CompleteCurrentChain()
    {
        KeysCount = 0;
        LiteRewardTaken = MiddleRewardTaken = BigRewardTaken = false;
        LastChainFinishTime = _realTime.Now();
        ChainNumber++;
    }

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
        if (KeysCount == _settings.KeysForLiteChest && !LiteRewardTaken)
            return _settings.Rewards.ElementAtOrDefault(0);
        if (KeysCount == _settings.KeysForMiddleChest && !MiddleRewardTaken)
            return _settings.Rewards.ElementAtOrDefault(1);
        return KeysCount == _settings.KeysForBigChest && !BigRewardTaken ? _settings.Rewards.ElementAtOrDefault(2) : null;
    }

    public override void OnEventRewardTake()
    {
        if (KeysCount == _settings.KeysForLiteChest)
            LiteRewardTaken = true;
        else if (KeysCount == _settings.KeysForMiddleChest)
            MiddleRewardTaken = true;
        else if (KeysCount == _settings.KeysForBigChest)
            CompleteCurrentChain();
    }

    public override string GetGiftSkin() => ChestSkin.For(KeysCount, _settings.KeysForMiddleChest, _settings.KeysForBigChest);

    private async Task CheckVisibilityAsync(int level) => Visible = (await _levels.LoadManifestCachedAsync(_player.Chain))?.MaxLevel < level;
}
