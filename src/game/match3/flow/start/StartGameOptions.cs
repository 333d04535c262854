namespace Lumarok.Match3;

/// <summary>What the lobby hands to a level's scene.</summary>
/// <param name="LevelData">Without one, a random level is played.</param>
/// <param name="Boosters">The start boosters that the player chose.</param>
/// <param name="BotMode">Set when the test bot plays.</param>
/// <param name="LevelId">The level's name as windows show it.</param>
public sealed record StartGameOptions(
    Level? LevelData = null,
    BoosterType[]? Boosters = null,
    BotMode? BotMode = null,
    LevelType LevelType = LevelType.MainChain,
    string? LevelId = null);
