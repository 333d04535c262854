namespace Lumarok.Match3;

/// <summary>The coins of a won level, part by part.</summary>
/// <param name="Total">What the player was given: the three parts times the happy hour's multiplier.</param>
public sealed record LevelReward(int Level, int Moves, int Stars, int Total, int Multiplier);
