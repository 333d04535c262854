namespace Lumarok.Match3;

/// <summary>What the lobby hands to a level's scene.</summary>
public sealed record StartGameOptions
{
    /// <summary>Nothing chosen: a random level of the main chain.</summary>
    public StartGameOptions()
    {
    }

    /// <param name="levelData">Without one, a random level is played.</param>
    /// <param name="boosters">The start boosters that the player chose.</param>
    /// <param name="botMode">Set when the test bot plays.</param>
    /// <param name="levelType">The kind of level, which decides how its end is handled.</param>
    /// <param name="levelId">The level's name as windows show it.</param>
    public StartGameOptions(
        Level? levelData,
        BoosterType[]? boosters = null,
        BotMode? botMode = null,
        LevelType levelType = LevelType.MainChain,
        string? levelId = null) =>
        (LevelData, Boosters, BotMode, LevelType, LevelId) = (levelData, boosters, botMode, levelType, levelId);

    public Level? LevelData { get; set; }
    public BoosterType[]? Boosters { get; set; }
    public BotMode? BotMode { get; set; }
    public LevelType LevelType { get; set; }
    public string? LevelId { get; set; }
}
