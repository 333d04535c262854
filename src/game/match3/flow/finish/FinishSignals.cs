/*
 * Signals that mark the steps of ending a level; only GameFinishingSignal and LevelCompletedSignal
 * carry data.
 */
namespace Lumarok.Match3;

/// <summary>Whether every goal is met; the continuation.</summary>
public sealed class GameFinishingSignal : Signal<bool, Action>;

public sealed class QuickWinSignal : Signal;

public sealed class CompleteLevelSignal : Signal;

public sealed class LoseLevelSignal : Signal;

/// <summary>
/// Fired after the coins are credited and the profile save is requested.
/// </summary>
public sealed class LevelCompletedSignal : Signal<LevelReward>;

public sealed class EndlessLevelCompletedSignal : Signal;

public sealed class DayLevelCompletedSignal : Signal;

public sealed class LevelLoseSignal : Signal;

public sealed class DayLevelLoseSignal : Signal;
