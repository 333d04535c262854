namespace Lumarok.Match3;

/// <summary>The coins of a won level, part by part.</summary>
public sealed class LevelReward
{
    public LevelReward()
    {
    }

    public LevelReward(int level, int moves, int stars, int total, int multiplier) =>
        (Level, Moves, Stars, Total, Multiplier) = (level, moves, stars, total, multiplier);

    /// <summary>For the level itself, doubled on a hard one.</summary>
    public int Level { get; set; }

    /// <summary>For the moves left, doubled on a hard level.</summary>
    public int Moves { get; set; }

    public int Stars { get; set; }

    /// <summary>What the player was given: the three parts times the happy hour's multiplier.</summary>
    public int Total { get; set; }

    /// <summary>1 without a happy hour.</summary>
    public int Multiplier { get; set; } = 1;
}
