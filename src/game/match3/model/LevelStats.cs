using System.Runtime.CompilerServices;

namespace Lumarok.Match3;

/// <summary>How often each version of a level has been opened and won since the application started.</summary>
public sealed class LevelStats
{
    private static readonly ConditionalWeakTable<Runtime, LevelStats> Runs = [];

    /// <summary>The counts of the run alive on this thread: the project binds them, and a new start begins them afresh.</summary>
    public static LevelStats OfRun => Runs.GetValue(Runtime.Current, _ => new LevelStats());

    public Dictionary<(int Id, int Time, int Cohort), int> LevelStartStats { get; } = [];
    public Dictionary<(int Id, int Time, int Cohort), int> LevelWinStats { get; } = [];

    public int Starts(Level level) => LevelStartStats.GetValueOrDefault(Key(level));

    public int Wins(Level level) => LevelWinStats.GetValueOrDefault(Key(level));

    public void CountStart(Level level) => LevelStartStats[Key(level)] = Starts(level) + 1;

    public void CountWin(Level level) => LevelWinStats[Key(level)] = Wins(level) + 1;

    private static (int, int, int) Key(Level level) => (level.Id, level.Data.System.Time, level.Cohort);
}
