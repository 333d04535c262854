/*
 * Guards that compare the current game's type with the one type each subclass hands to the shared
 * base, so at most one of them approves for a given game.
 */
namespace Lumarok.Match3;

public abstract class LevelTypeGuard(Game game, LevelType type) : IGuard
{
    public bool Approve() => game.LevelType == type;
}

public sealed class MainChainLevelGuard(Game game) : LevelTypeGuard(game, LevelType.MainChain);

public sealed class EndlessLevelGuard(Game game) : LevelTypeGuard(game, LevelType.Endless);

public sealed class DayLevelGuard(Game game) : LevelTypeGuard(game, LevelType.DayLevel);

public sealed class RaccoonLevelGuard(Game game) : LevelTypeGuard(game, LevelType.Raccoon);

public sealed class TreasureLevelGuard(Game game) : LevelTypeGuard(game, LevelType.Treasure);
