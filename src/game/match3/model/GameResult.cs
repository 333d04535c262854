namespace Lumarok.Match3;

public enum LevelType { MainChain, Endless, DayLevel, Raccoon, Treasure }

/// <summary>All that a level hands back to the lobby.</summary>
public sealed class GameResult
{
    public bool Win { get; set; }

    /// <summary>The player left before the first move.</summary>
    public bool InstantExit { get; set; }

    public LevelType LevelType { get; set; }
    public int SoftCurrencyReward { get; set; }
}
